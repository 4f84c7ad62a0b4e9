using System.Numerics;
using Hollow.Engine.Rendering;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>The loaded scene shader and its uniform locations; setting values allocates nothing.</summary>
internal sealed unsafe class LightingShader : IDisposable
{
    private readonly int objectScale;
    private readonly int emissive;
    private readonly int textureScale;
    private readonly int ambient;
    private readonly int fogColor;
    private readonly int fogDensity;
    private readonly int viewPosition;
    private readonly int viewportSize;
    private readonly int vignette;
    private readonly int lightCount;
    private readonly int lightPosition;
    private readonly int lightColor;
    private readonly int lightInverseRangeSquared;
    private readonly float[] inverseRangeSquared = new float[RenderSettings.MaxLights];

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LightingShaderSource.Vertex, LightingShaderSource.Fragment);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The scene shader did not compile.");
        }

        objectScale = Raylib.GetShaderLocation(Shader, "objectScale");
        emissive = Raylib.GetShaderLocation(Shader, "emissive");
        textureScale = Raylib.GetShaderLocation(Shader, "textureScale");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        viewportSize = Raylib.GetShaderLocation(Shader, "viewportSize");
        vignette = Raylib.GetShaderLocation(Shader, "vignette");
        lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        lightPosition = Raylib.GetShaderLocation(Shader, "lightPosition");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        lightInverseRangeSquared = Raylib.GetShaderLocation(Shader, "lightInverseRangeSquared");
    }

    public Shader Shader { get; }

    /// <summary>Values shared by every draw of one view.</summary>
    public void SetView(RenderSettings settings, Vector3 eye, Vector2 viewport, LightSet lights)
    {
        Set(ambient, settings.AmbientColor);
        Set(fogColor, settings.FogColor);
        Set(fogDensity, settings.FogDensity);
        Set(viewPosition, eye);
        Raylib.SetShaderValue(Shader, viewportSize, &viewport, ShaderUniformDataType.Vec2);
        Set(vignette, settings.Vignette);
        int count = lights.Count;
        Raylib.SetShaderValue(Shader, lightCount, &count, ShaderUniformDataType.Int);
        if (count == 0)
        {
            return;
        }

        for (int i = 0; i < count; i++)
        {
            inverseRangeSquared[i] = 1f / (lights.Ranges[i] * lights.Ranges[i]);
        }

        fixed (Vector3* positions = lights.Positions)
        fixed (Vector3* colors = lights.Colors)
        fixed (float* ranges = inverseRangeSquared)
        {
            Raylib.SetShaderValueV(Shader, lightPosition, positions, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, lightColor, colors, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, lightInverseRangeSquared, ranges, ShaderUniformDataType.Float, count);
        }
    }

    /// <summary>Values of one draw.</summary>
    public void SetDraw(Vector3 scale, Vector3 glow, float repeatsPerMetre)
    {
        Set(objectScale, scale);
        Set(emissive, glow);
        Set(textureScale, repeatsPerMetre);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    private void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
}
