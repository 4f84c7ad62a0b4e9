namespace Hollow.Engine.Ui;

/// <summary>Collects the immediate-mode labels of one drawn frame; the renderer draws them over the widgets.</summary>
public sealed class GuiContext
{
    private readonly List<GuiLabel> labels = new();

    /// <summary>This frame's labels in submission order.</summary>
    public IReadOnlyList<GuiLabel> Labels => labels;

    /// <summary>Width of the window in pixels.</summary>
    public int ScreenWidth { get; internal set; }

    /// <summary>Height of the window in pixels.</summary>
    public int ScreenHeight { get; internal set; }

    /// <summary>Draws <paramref name="text"/> at the top left of <paramref name="rect"/> (window pixels) this frame.</summary>
    /// <exception cref="ArgumentNullException">When the text is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">When the font size is not positive.</exception>
    public void Label(ScreenRect rect, string text, float fontSize, UiColor color)
    {
        ArgumentNullException.ThrowIfNull(text);
        Label(rect, text.AsMemory(), fontSize, color);
    }

    /// <summary>
    /// Draws <paramref name="characters"/> at the top left of <paramref name="rect"/> this frame. They are read when
    /// the frame is drawn, so a buffer the caller writes again next frame serves without a new string.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">When the font size is not positive.</exception>
    public void Label(ScreenRect rect, ReadOnlyMemory<char> characters, float fontSize, UiColor color)
    {
        if (!(fontSize > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(fontSize), fontSize, "The font size must be positive.");
        }

        labels.Add(new GuiLabel(rect, characters, fontSize, color));
    }

    internal void Clear() => labels.Clear();
}
