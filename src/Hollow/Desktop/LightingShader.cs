/*
 * Compiles ten scene shader programs up front, five for single meshes and five for merged
 * geometry, and feeds them their uniforms. The light count is the array index, so the PickedCount
 * left by LightSet.Pick selects the program. A view is set first, on all ten, because uniform
 * values belong to one program and draws of the same view switch between them. Each draw then runs
 * Pick, sets its own values through SetDraw or SetBatchDraw, and must be drawn with the shader For
 * or ForBatch returns for that same count. Raylib's graphics context has to exist from
 * construction through Dispose.
 */
using System.Numerics;
using Hollow.Engine.Rendering;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// The loaded scene programs, one per number of lights (see <see cref="LightingShaderSource"/>), for single
/// meshes and for merged static geometry, and their uniform locations. Setting values allocates nothing.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    /// <summary>The texture unit the merged geometry's patterns are bound to.</summary>
    public const int SurfaceUnit = 4;

    private readonly Program[] programs;
    private readonly Program[] batchPrograms;

    public LightingShader()
    {
        // One slot more than the maximum, since zero lights is a case too: with a maximum of 4 the
        // indices run 0 to 4. PickedCount never exceeds LightSet.MaxPerDraw, which
        // MaxLightsPerDraw equals, so it is a valid index here.
        programs = new Program[LightingShaderSource.MaxLightsPerDraw + 1];
        batchPrograms = new Program[LightingShaderSource.MaxLightsPerDraw + 1];
        for (int count = 0; count < programs.Length; count++)
        {
            programs[count] = new Program(count, batched: false);
        }

        for (int count = 0; count < batchPrograms.Length; count++)
        {
            batchPrograms[count] = new Program(count, batched: true);
        }
    }

    /// <summary>The program that lights a draw with <paramref name="lightCount"/> lights.</summary>
    public Shader For(int lightCount) => programs[lightCount].Shader;

    /// <summary>The program that lights a draw of merged static geometry with <paramref name="lightCount"/> lights.</summary>
    public Shader ForBatch(int lightCount) => batchPrograms[lightCount].Shader;

    /// <summary>Values shared by every draw of one view, given to every program; a <paramref name="plain"/> view
    /// has neither fog nor vignette.</summary>
    public void SetView(RenderSettings settings, Vector3 eye, Vector2 viewport, bool plain)
    {
        foreach (Program program in programs)
        {
            program.SetView(settings, eye, viewport, plain);
        }

        foreach (Program program in batchPrograms)
        {
            program.SetView(settings, eye, viewport, plain);
        }
    }

    /// <summary>Values of one draw, given to the program of the lights picked for it.</summary>
    public void SetDraw(LightSet lights, Vector3 scale, Vector3 glow, float repeatsPerMetre) =>
        programs[lights.PickedCount].SetDraw(lights, scale, glow, repeatsPerMetre);

    /// <summary>Values of one draw of merged static geometry.</summary>
    public void SetBatchDraw(LightSet lights) => batchPrograms[lights.PickedCount].SetLights(lights);

    public void Dispose()
    {
        foreach (Program program in programs)
        {
            Raylib.UnloadShader(program.Shader);
        }

        foreach (Program program in batchPrograms)
        {
            Raylib.UnloadShader(program.Shader);
        }
    }

    /// <summary>
    /// One compiled program with the uniform locations looked up once, so that setting a value per
    /// draw needs no search by name.
    /// </summary>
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
        /// <summary>
        /// These three are looked up only when the program has lights. With none they stay 0, which
        /// may be the location of another uniform, so SetLights must return before using them.
        /// </summary>
        private readonly int lightPosition;
        private readonly int lightColor;
        private readonly int lightInverseRangeSquared;

        public Program(int lightCount, bool batched)
        {
            Shader = Raylib.LoadShaderFromMemory(
                batched ? LightingShaderSource.BatchVertex : LightingShaderSource.Vertex,
                LightingShaderSource.Fragment(lightCount, batched));
            if (!Raylib.IsShaderValid(Shader))
            {
                throw new InvalidOperationException($"The scene shader for {lightCount} lights did not compile.");
            }

            if (batched)
            {
                // A sampler uniform holds the number of a texture unit, not a texture. It stays
                // with the program, so setting it once here is enough as long as the pattern array
                // is bound to SurfaceUnit.
                int unit = SurfaceUnit;
                Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "surfaces"), &unit, ShaderUniformDataType.Int);
            }

            // The batched sources declare no objectScale, emissive or textureScale uniform, so
            // these three lookups find nothing there; merged draws go through SetLights alone and
            // never write them.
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
            // The shader computes exp2(-density * distance), so dividing by ln 2 turns that into
            // e^(-density * distance). A density of 0.1 is sent as about 0.144, and at 10 metres
            // exp2(-1.44) gives 0.37, which is e^-1. Zero makes the fog factor 1, leaving the
            // colour as lit.
            Set(fogDensity, plain ? 0f : settings.FogDensity / MathF.Log(2f));
            Set(viewPosition, eye);
            // Lets the shader multiply pixel coordinates into the 0 to 1 range instead of dividing
            // per pixel; both viewport sides must be above zero.
            Vector2 inverse = new Vector2(1f) / viewport;
            Raylib.SetShaderValue(Shader, inverseViewport, &inverse, ShaderUniformDataType.Vec2);
            Set(vignette, plain ? 0f : settings.Vignette);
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
                // LightCount is both the declared length of the shader's arrays and the
                // PickedCount that chose this program, so with 2 lights only the first 2 of the 4
                // entries are sent and leftovers from earlier picks stay out. The arrays are
                // pinned because native code reads them through pointers.
                Raylib.SetShaderValueV(Shader, lightPosition, positions, ShaderUniformDataType.Vec3, LightCount);
                Raylib.SetShaderValueV(Shader, lightColor, colors, ShaderUniformDataType.Vec3, LightCount);
                Raylib.SetShaderValueV(Shader, lightInverseRangeSquared, ranges, ShaderUniformDataType.Float, LightCount);
            }

        }

        private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

        private void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);
    }
}
