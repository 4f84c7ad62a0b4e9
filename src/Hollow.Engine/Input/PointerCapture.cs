namespace Hollow.Engine.Input;

/// <summary>
/// Whether the mouse is captured for looking: the cursor hidden and held by the window, its motion turning the
/// view with no button held. The game says when capture is allowed (a level in play, no window open); the host
/// reports each frame whether the window has the focus, whether the release key went down and whether the player
/// clicked into the game. Capture starts when it becomes allowed and on a click; it ends when it stops being
/// allowed, on the release key and when the window loses the focus. The motion of the first frame of a capture is
/// dropped: the cursor is moved to the window's middle then, and that is no movement of the player's.
/// </summary>
public sealed class PointerCapture
{
    private bool wasAllowed;
    private bool fresh;

    /// <summary>Set by the game every frame: whether the mouse may be captured now.</summary>
    public bool Allowed { get; set; }

    /// <summary>Whether the mouse is captured now.</summary>
    public bool Captured { get; private set; }

    /// <summary>Whether the capture began in this frame (its motion does not count).</summary>
    public bool JustCaptured => Captured && fresh;

    /// <summary>Applies this frame's window events; call once a frame before the motion is fed.</summary>
    public void Update(bool focused, bool releasePressed, bool clickedIntoGame)
    {
        fresh = false;
        bool allowed = Allowed;
        if (!allowed || !focused || releasePressed)
        {
            Captured = false;
        }
        else if (!Captured && (clickedIntoGame || !wasAllowed))
        {
            Captured = true;
            fresh = true;
        }

        wasAllowed = allowed;
    }

    /// <summary>The look motion to use this frame from the mouse's raw motion: none unless captured, none on the
    /// first frame of a capture.</summary>
    public System.Numerics.Vector2 Filter(System.Numerics.Vector2 rawMotion) =>
        Captured && !fresh ? rawMotion : System.Numerics.Vector2.Zero;
}
