using Hollow.Engine.Ui;

namespace Hollow.Desktop;

/// <summary>
/// Measures interface texts with the interface font, laid out exactly as they are drawn, without a window: used
/// to check that every wording fits its widget.
/// </summary>
public sealed class UiTextFit
{
    // Rounding of the drawn position; a text this close to its edge still looks inside it.
    private const float Slack = 1f;

    private readonly UiFont font;

    private UiTextFit(UiFont font, string path)
    {
        this.font = font;
        FontPath = path;
    }

    /// <summary>The font file measured with.</summary>
    public string FontPath { get; }

    /// <summary>The interface font's metrics, or null when this machine has no font the game can use.</summary>
    public static UiTextFit? Load()
    {
        string? path = UiFontLocator.Find();
        UiFont? metrics = path is null ? null : UiFont.LoadMetrics(path);
        return metrics is null ? null : new UiTextFit(metrics, path!);
    }

    /// <summary>
    /// Why <paramref name="wording"/> does not fit <paramref name="text"/>'s rect (at the window size the runtime
    /// has now), or null when it fits.
    /// </summary>
    /// <exception cref="ArgumentNullException">When an argument is null.</exception>
    public string? Problem(UiText text, string wording)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(wording);
        ScreenRect rect = text.GetScreenRect();
        float scale = UiSystem.ScaleFor(text.Runtime.ScreenWidth, text.Runtime.ScreenHeight);
        float size = text.FontSize * scale;
        float height = UiTextPainter.Measure(font, wording, size, rect.Width, text.Wrap, out float widest, out bool cut);
        if (cut)
        {
            return $"a word is wider than the {rect.Width:0} px of the text";
        }

        if (widest > rect.Width + Slack)
        {
            return $"{widest:0} px wide in {rect.Width:0} px";
        }

        if (height > rect.Height + Slack)
        {
            return $"{height:0} px tall in {rect.Height:0} px";
        }

        return null;
    }

    /// <summary>Whether every character of <paramref name="wording"/> is in the font as loaded.</summary>
    public static bool Covers(string wording, out char missing)
    {
        ArgumentNullException.ThrowIfNull(wording);
        foreach (char c in wording)
        {
            if (c != '\n' && c != '\r' && !UiFontCodepoints.Covers(c))
            {
                missing = c;
                return false;
            }
        }

        missing = '\0';
        return true;
    }
}
