using Hollow.Engine.Ui;

namespace Hollow.Engine.Ads;

/// <summary>
/// Where ads sit in a window, in window pixels: the banner at its anchor on the 1280x720 reference canvas, scaled
/// like the interface, and the full-screen card with its close button in the top-right corner. The input of
/// the ad screen and the drawing both use these.
/// </summary>
public static class AdLayout
{
    /// <summary>The close button's size on the reference canvas.</summary>
    public const float CloseButtonWidth = 150f;

    public const float CloseButtonHeight = 48f;

    /// <summary>Gap between the close button and the window's corner on the reference canvas.</summary>
    public const float CloseButtonMargin = 20f;

    /// <summary>The whole window: the card covers it.</summary>
    public static ScreenRect Card(int width, int height) => new(0f, 0f, width, height);

    public static ScreenRect CloseButton(int width, int height)
    {
        float scale = UiSystem.ScaleFor(width, height);
        float w = CloseButtonWidth * scale;
        float h = CloseButtonHeight * scale;
        float margin = CloseButtonMargin * scale;
        return new ScreenRect(width - margin - w, margin, w, h);
    }

    /// <summary>A banner of <paramref name="size"/> at <paramref name="position"/>: flush with the window's edges,
    /// centred along an edge for <see cref="AdPosition.Top"/> and <see cref="AdPosition.Bottom"/>.</summary>
    public static ScreenRect Banner(AdSize size, AdPosition position, int width, int height)
    {
        float scale = UiSystem.ScaleFor(width, height);
        float w = size.Width * scale;
        float h = size.Height * scale;
        float x = position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => 0f,
            AdPosition.TopRight or AdPosition.BottomRight => width - w,
            _ => (width - w) * 0.5f,
        };
        float y = position is AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight ? 0f : height - h;
        return new ScreenRect(x, y, w, h);
    }
}
