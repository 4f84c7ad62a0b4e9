/*
 * Checks the fragment shader text that LightingShaderSource builds, without compiling it or
 * opening a window. Each test generates the source and searches it for exact strings, so a
 * reworded define or formula fails even if the picture would not change.
 */
using Hollow.Desktop;

namespace Hollow.Tests.Desktop;

public class LightingShaderSourceTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(LightingShaderSource.MaxLightsPerDraw, true)]
    public void A_program_darkens_the_edges_itself_only_when_no_vignette_pass_follows(int lights, bool batched)
    {
        string within = LightingShaderSource.Fragment(lights, batched, vignette: true);
        string left = LightingShaderSource.Fragment(lights, batched, vignette: false);

        Assert.Contains("#define VIGNETTE 1", within, StringComparison.Ordinal);
        Assert.Contains("#define VIGNETTE 0", left, StringComparison.Ordinal);
        Assert.Contains($"#define LIGHT_COUNT {lights}", left, StringComparison.Ordinal);
        Assert.Contains($"#define BATCHED {(batched ? 1 : 0)}", left, StringComparison.Ordinal);
        Assert.DoesNotContain("{", left.Split('\n')[1] + left.Split('\n')[2] + left.Split('\n')[3], StringComparison.Ordinal);
    }

    [Fact]
    public void The_vignette_pass_works_out_the_scene_shader_s_own_vignette()
    {
        // Both darken by the same curve of the position on the view, so the picture is the same either way.
        string scene = LightingShaderSource.Fragment(1, batched: true);
        // Matched character by character, so renaming centred or vignette in one shader alone
        // fails here.
        const string Curve = "vignette * smoothstep(0.2, 0.75, dot(centred, centred) * 2.0)";

        Assert.Contains(Curve, scene, StringComparison.Ordinal);
        Assert.Contains(Curve, LightingShaderSource.VignetteFragment, StringComparison.Ordinal);
    }
}
