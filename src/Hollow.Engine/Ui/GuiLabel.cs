using System.Runtime.InteropServices;

namespace Hollow.Engine.Ui;

/// <summary>
/// A label submitted for one frame: text at the top left of a rect in window pixels. Its characters may be a
/// string or a stretch of a buffer its drawer keeps and writes again; either way they are read when the frame is
/// drawn, so a read-out that changes every frame needs no new string.
/// </summary>
public readonly struct GuiLabel
{
    public GuiLabel(ScreenRect rect, string text, float fontSize, UiColor color)
        : this(rect, text.AsMemory(), fontSize, color)
    {
    }

    public GuiLabel(ScreenRect rect, ReadOnlyMemory<char> characters, float fontSize, UiColor color)
    {
        Rect = rect;
        Characters = characters;
        FontSize = fontSize;
        Color = color;
    }

    public ScreenRect Rect { get; }

    /// <summary>The characters drawn.</summary>
    public ReadOnlyMemory<char> Characters { get; }

    /// <summary>The characters as a string: the one the label was made from, else a new one.</summary>
    public string Text =>
        MemoryMarshal.TryGetString(Characters, out string? whole, out int start, out int length) && start == 0 && length == whole.Length
            ? whole
            : Characters.ToString();

    /// <summary>Letter height in window pixels.</summary>
    public float FontSize { get; }

    public UiColor Color { get; }
}
