using System.Numerics;
using Hollow.Engine.Rendering;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// The scene programs, one per number of lights (see <see cref="LightingShaderSource"/>), for single meshes and
/// for merged static geometry, with the vignette or without it (for a view whose vignette
/// <see cref="VignettePass"/> draws), and their uniform locations. Each is loaded when first drawn with; setting
/// values allocates nothing.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    /// <summary>The texture unit the merged geometry's patterns are bound to.</summary>
    public const int SurfaceUnit = 4;

    // By whether the vignette is drawn in (0) or left to the vignette pass (1), then single (0) or merged (1)
    // geometry, then the number of lights; each made when first drawn with.
    private readonly Program?[][][] programs;
    private ViewValues view;
    private int vignetteSet;

    public LightingShader()
    {
        programs = new Program?[2][][];
        for (int set = 0; set < programs.Length; set++)
        {
            programs[set] = [new Program?[LightingShaderSource.MaxLightsPerDraw + 1], new Program?[LightingShaderSource.MaxLightsPerDraw + 1]];
        }
    }

    /// <summary>The program that lights a draw with <paramref name="lightCount"/> lights.</summary>
    public Shader For(int lightCount) => Get(batched: false, lightCount).Shader;

    /// <summary>The program that lights a draw of merged static geometry with <paramref name="lightCount"/> lights.</summary>
    public Shader ForBatch(int lightCount) => Get(batched: true, lightCount).Shader;

    /// <summary>Values shared by every draw of one view, given to every program; a <paramref name="plain"/> view
    /// has neither fog nor vignette, and one whose vignette is <paramref name="drawnAfter"/> (by
    /// <see cref="VignettePass"/>) is drawn with programs without it.</summary>
    public void SetView(RenderSettings settings, Vector3 eye, Vector2 viewport, bool plain, bool drawnAfter = false)
    {
        view = new ViewValues(settings.AmbientColor, settings.FogColor, plain ? 0f : settings.FogDensity / MathF.Log(2f), eye, new Vector2(1f) / viewport, plain ? 0f : settings.Vignette);
        vignetteSet = drawnAfter ? 1 : 0;
        foreach (Program?[] kind in programs[vignetteSet])
        {
            foreach (Program? program in kind)
            {
                program?.SetView(in view);
            }
        }
    }

    /// <summary>Values of one draw, given to the program of the lights picked for it.</summary>
    public void SetDraw(LightSet lights, Vector3 scale, Vector3 glow, float repeatsPerMetre) =>
        Get(batched: false, lights.PickedCount).SetDraw(lights, scale, glow, repeatsPerMetre);

    /// <summary>Values of one draw of merged static geometry.</summary>
    public void SetBatchDraw(LightSet lights) => Get(batched: true, lights.PickedCount).SetLights(lights);

    public void Dispose()
    {
        foreach (Program?[][] set in programs)
        {
            foreach (Program?[] kind in set)
            {
                foreach (Program? program in kind)
                {
                    if (program is not null)
                    {
                        Raylib.UnloadShader(program.Shader);
                    }
                }
            }
        }
    }

    private Program Get(bool batched, int lightCount)
    {
        ref Program? program = ref programs[vignetteSet][batched ? 1 : 0][lightCount];
        if (program is null)
        {
            program = new Program(lightCount, batched, withVignette: vignetteSet == 0);
            program.SetView(in view);
        }

        return program;
    }

    /// <summary>What <see cref="SetView"/> gives every program, kept for those made later in the view.</summary>
    private readonly record struct ViewValues(Vector3 Ambient, Vector3 FogColor, float FogDensity, Vector3 Eye, Vector2 InverseViewport, float Vignette);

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

        public Program(int lightCount, bool batched, bool withVignette)
        {
            Shader = Raylib.LoadShaderFromMemory(
                batched ? LightingShaderSource.BatchVertex : LightingShaderSource.Vertex,
                LightingShaderSource.Fragment(lightCount, batched, withVignette));
            if (!Raylib.IsShaderValid(Shader))
            {
                throw new InvalidOperationException($"The scene shader for {lightCount} lights did not compile.");
            }

            if (batched)
            {
                int unit = SurfaceUnit;
                Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "surfaces"), &unit, ShaderUniformDataType.Int);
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

        public void SetView(in ViewValues view)
        {
            Set(ambient, view.Ambient);
            Set(fogColor, view.FogColor);
            Set(fogDensity, view.FogDensity);
            Set(viewPosition, view.Eye);
            Vector2 inverse = view.InverseViewport;
            Raylib.SetShaderValue(Shader, inverseViewport, &inverse, ShaderUniformDataType.Vec2);
            Set(vignette, view.Vignette);
        }

        public void SetDraw(LightSet lights, Vector3 scale, Vector3 glow, float repeatsPerMetre)
        {
            Set(objectScale, scale);
            Set(emissive, glow);
            Set(textureScale, repeatsPerMetre);
            SetLights(lights);
        }

        public void SetLights(LightSet lights)
        {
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
