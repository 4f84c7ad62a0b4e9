namespace Hollow.Desktop;

/// <summary>
/// When a kept picture is drawn again: at once when its shapes change (anything moves, appears or goes), and when
/// only its lighting changes (a lamp's flicker, a glint), every other frame, so that the lighting it shows is at
/// most one frame old; not at all while nothing changes.
/// </summary>
public sealed class LaggedRedraw
{
    /// <summary>Whether the picture shows older lighting than the last frame's.</summary>
    public bool Lagging { get; private set; }

    /// <summary>Whether to draw the picture this frame, given what changed since the last frame.</summary>
    public bool NeedsDrawing(bool shapesChanged, bool lightingChanged)
    {
        if (shapesChanged || Lagging)
        {
            Lagging = false;
            return true;
        }

        Lagging = lightingChanged;
        return false;
    }
}
