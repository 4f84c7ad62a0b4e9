using System.Numerics;
using Hollow.Engine.Rendering;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// The loaded scene programs, one per number of lights (see <see cref="LightingShaderSource"/>), and their uniform
/// locations. Setting values allocates nothing.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    private readonly Program[] programs;

    public LightingShader()
    {
        programs = new Program[LightingShaderSource.MaxLightsPerDraw + 1];
        for (int count = 0; count < programs.Length; count++)
        {
            programs[count] = new Program(count);
        }
    }

    /// <summary>The program that lights a draw with <paramref name="lightCount"/> lights.</summary>
    public Shader For(int lightCount) => programs[lightCount].Shader;

    /// <summary>Values shared by every draw of one view, given to every program; a <paramref name="plain"/> view
    /// has neither fog nor vignette.</summary>
    public void SetView(RenderSettings settings, Vector3 eye, Vector2 viewport, bool plain)
    {
        foreach (Program program in programs)
        {
            program.SetView(settings, eye, viewport, plain);
        }
    }

    /// <summary>Values of one draw, given to the program of the lights picked for it.</summary>
    public void SetDraw(LightSet lights, Vector3 scale, Vector3 glow, float repeatsPerMetre) =>
        programs[lights.PickedCount].SetDraw(lights, scale, glow, repeatsPerMetre);

    public void Dispose()
    {
        foreach (Program program in programs)
        {
            Raylib.UnloadShader(program.Shader);
        }
    }

    private sealed class Program
    {
        private readonly int objectScale;
        private readonly int emissive;
        private readonly int textureScale;
        private readonly int ambient;
        private readonly int fogColor;
        private readonly int fogDensity;
        private readonly int viewPosition;
        private readonly int inverseViewport;
        private readonly int vignette;
        private readonly int lightPosition;
        private readonly int lightColor;
        private readonly int lightInverseRangeSquared;

        public Program(int lightCount)
        {
            Shader = Raylib.LoadShaderFromMemory(LightingShaderSource.Vertex, LightingShaderSource.Fragment(lightCount));
            if (!Raylib.IsShaderValid(Shader))
            {
                throw new InvalidOperationException($"The scene shader for {lightCount} lights did not compile.");
            }

            objectScale = Raylib.GetShaderLocation(Shader, "objectScale");
            emissive = Raylib.GetShaderLocation(Shader, "emissive");
            textureScale = Raylib.GetShaderLocation(Shader, "textureScale");
            ambient = Raylib.GetShaderLocation(Shader, "ambient");
            fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
            viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
            inverseViewport = Raylib.GetShaderLocation(Shader, "inverseViewport");
            vignette = Raylib.GetShaderLocation(Shader, "vignette");
            LightCount = lightCount;
            if (lightCount > 0)
            {
                lightPosition = Raylib.GetShaderLocation(Shader, "lightPosition");
                lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
                lightInverseRangeSquared = Raylib.GetShaderLocation(Shader, "lightInverseRangeSquared");
            }
        }

        public Shader Shader { get; }

        public int LightCount { get; }

        public void SetView(RenderSettings settings, Vector3 eye, Vector2 viewport, bool plain)
        {
            Set(ambient, settings.AmbientColor);
            Set(fogColor, settings.FogColor);
            Set(fogDensity, plain ? 0f : settings.FogDensity / MathF.Log(2f));
            Set(viewPosition, eye);
            Vector2 inverse = new Vector2(1f) / viewport;
            Raylib.SetShaderValue(Shader, inverseViewport, &inverse, ShaderUniformDataType.Vec2);
            Set(vignette, plain ? 0f : settings.Vignette);
        }

        public void SetDraw(LightSet lights, Vector3 scale, Vector3 glow, float repeatsPerMetre)
        {
            Set(objectScale, scale);
            Set(emissive, glow);
            Set(textureScale, repeatsPerMetre);
            if (LightCount == 0)
            {
                return;
            }

            fixed (Vector3* positions = lights.PickedPositions)
            fixed (Vector3* colors = lights.PickedColors)
            fixed (float* ranges = lights.PickedInverseRangesSquared)
            {
                Raylib.SetShaderValueV(Shader, lightPosition, positions, ShaderUniformDataType.Vec3, LightCount);
                Raylib.SetShaderValueV(Shader, lightColor, colors, ShaderUniformDataType.Vec3, LightCount);
                Raylib.SetShaderValueV(Shader, lightInverseRangeSquared, ranges, ShaderUniformDataType.Float, LightCount);
            }
        }

        private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

        private void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    }
}
