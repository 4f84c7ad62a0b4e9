using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// Scales the finished picture (scene and interface) by the player's brightness: one full-window rectangle drawn
/// with a blend that multiplies what is already there. Above 1 it adds the picture times (brightness - 1) to itself;
/// below 1 it multiplies by the brightness. At 1 nothing is drawn. Call inside the draw pass, last.
/// </summary>
public static class BrightnessPass
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcColor = 0x0300;
    private const int GlDstColor = 0x0306;
    private const int GlFuncAdd = 0x8006;
    private const float Unchanged = 0.005f;

    public static void Apply(float brightness, int width, int height)
    {
        if (MathF.Abs(brightness - 1f) < Unchanged)
        {
            return;
        }

        float factor = brightness > 1f ? Math.Min(brightness - 1f, 1f) : Math.Max(brightness, 0f);
        byte level = (byte)MathF.Round(factor * 255f);
        Rlgl.SetBlendFactors(brightness > 1f ? GlDstColor : GlZero, brightness > 1f ? GlOne : GlSrcColor, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawRectangle(0, 0, width, height, new Color(level, level, level, (byte)255));
        Raylib.EndBlendMode();
    }
}
