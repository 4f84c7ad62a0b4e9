using System.Numerics;
using Hollow.Engine.Rendering;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// Lays a ready picture (see <see cref="TopDownPicture"/>) into a view: the picture's colours, then the fog and
/// the vignette of the scene shader, which depend on where the camera is and so are left out of the picture.
/// </summary>
internal sealed unsafe class PictureShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec2 uv;
        void main()
        {
            worldPosition = vertexPosition;
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPosition;
        uniform vec2 inverseViewport;
        uniform float vignette;
        out vec4 finalColor;
        void main()
        {
            vec3 color = texture(texture0, uv).rgb;
            float fog = exp2(-fogDensity * length(viewPosition - worldPosition));
            color = mix(fogColor, color, fog);
            vec2 centred = gl_FragCoord.xy * inverseViewport - 0.5;
            color *= 1.0 - vignette * smoothstep(0.2, 0.75, dot(centred, centred) * 2.0);
            finalColor = vec4(color, 1.0);
        }
        """;

    private readonly int fogColor;
    private readonly int fogDensity;
    private readonly int viewPosition;
    private readonly int inverseViewport;
    private readonly int vignette;

    public PictureShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The picture shader did not compile.");
        }

        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        inverseViewport = Raylib.GetShaderLocation(Shader, "inverseViewport");
        vignette = Raylib.GetShaderLocation(Shader, "vignette");
    }

    public Shader Shader { get; }

    /// <summary>Lays <paramref name="picture"/>'s texture over its ground plan at <paramref name="height"/>, seen
    /// from <paramref name="eye"/>; call inside a 3D view.</summary>
    public void Draw(TopDownPicture picture, float height, Vector3 eye, RenderSettings settings, Vector2 viewport)
    {
        Vector3 fog = settings.FogColor;
        float density = settings.FogDensity / MathF.Log(2f);
        float edge = settings.Vignette;
        Vector2 inverse = new Vector2(1f) / viewport;
        Raylib.SetShaderValue(Shader, fogColor, &fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensity, &density, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, viewPosition, &eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, inverseViewport, &inverse, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, vignette, &edge, ShaderUniformDataType.Float);

        // The picture was drawn looking down with north up: its bottom row (texture v = 0) is the south edge.
        Vector2 min = picture.Min, max = picture.Max;
        Raylib.BeginShaderMode(Shader);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(picture.Target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(min.X, height, max.Y);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(max.X, height, max.Y);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(max.X, height, min.Y);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(min.X, height, min.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
