namespace Hollow.Engine.Input;

/// <summary>
/// All input of one runtime: the virtual axes and buttons, the touch layer with its own look axes, device keys by
/// name, and the pointer (mouse or touch) in window pixels.
/// </summary>
public sealed class InputSystem
{
    /// <summary>The virtual axes and buttons ("Horizontal", "Vertical", "Horizontal1", "Vertical1", "Jump").</summary>
    public VirtualInput Virtual { get; } = new();

    /// <summary>
    /// The swipe layer, with its own "Horizontal1" and "Vertical1": drag movement in pixels of this frame, not
    /// clamped.
    /// </summary>
    public VirtualInput Touch { get; } = new(clampAxes: false);

    /// <summary>Device keys by lower-case name ("escape", "space", "w", ...).</summary>
    public VirtualInput Keys { get; } = new();

    /// <summary>Pointer position in window pixels.</summary>
    public System.Numerics.Vector2 PointerPosition { get; set; }

    /// <summary>Whether the primary pointer button (or a touch) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Pointer movement since the last frame in window pixels (mouse look).</summary>
    public System.Numerics.Vector2 PointerDelta { get; set; }

    public bool GetKey(string name) => Keys.GetButton(name);

    public bool GetKeyDown(string name) => Keys.GetButtonDown(name);

    internal void EndFrame()
    {
        Virtual.EndFrame();
        Touch.EndFrame();
        Keys.EndFrame();
    }
}
