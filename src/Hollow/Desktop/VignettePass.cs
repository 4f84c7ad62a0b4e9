using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// Darkens the edges of the main view once it is drawn: the scene shader's vignette, worked out once per pixel of
/// the window instead of for every surface drawn there, over the band round the middle that the vignette leaves
/// as it is. Drawn as rectangles with a blend that multiplies what is already there.
/// </summary>
internal sealed unsafe class VignettePass : IDisposable
{
    private const int GlZero = 0;
    private const int GlSrcColor = 0x0300;
    private const int GlFuncAdd = 0x8006;

    /// <summary>Half the side, as a share of the view's width and height, of the middle left as it is: inside
    /// dot(c, c) * 2 &lt;= 0.2, with c the position from the middle, the vignette does nothing.</summary>
    private const float Untouched = 0.2236f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int inverseViewport;
    private readonly int vignette;

    public VignettePass()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, LightingShaderSource.VignetteFragment);
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("The vignette shader did not compile.");
        }

        inverseViewport = Raylib.GetShaderLocation(shader, "inverseViewport");
        vignette = Raylib.GetShaderLocation(shader, "vignette");
    }

    /// <summary>Darkens the edges of the window-sized view just drawn by <paramref name="strength"/>; call in the
    /// draw pass, outside a 3D view.</summary>
    public void Apply(float strength, int width, int height)
    {
        if (strength <= 0f)
        {
            return;
        }

        var inverse = new System.Numerics.Vector2(1f / width, 1f / height);
        Raylib.SetShaderValue(shader, inverseViewport, &inverse, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, vignette, &strength, ShaderUniformDataType.Float);
        int left = (int)MathF.Ceiling(width * (0.5f - Untouched)), right = (int)MathF.Floor(width * (0.5f + Untouched));
        int top = (int)MathF.Ceiling(height * (0.5f - Untouched)), bottom = (int)MathF.Floor(height * (0.5f + Untouched));
        Rlgl.SetBlendFactors(GlZero, GlSrcColor, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangle(0, 0, width, top, Color.White);
        Raylib.DrawRectangle(0, bottom, width, height - bottom, Color.White);
        Raylib.DrawRectangle(0, top, left, bottom - top, Color.White);
        Raylib.DrawRectangle(right, top, width - right, bottom - top, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
