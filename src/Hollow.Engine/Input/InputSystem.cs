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

    /// <summary>The keyboard key of each of the player's actions.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>How the raw devices become the axes and buttons above, each frame.</summary>
    public DeviceMapping Mapping { get; } = new();

    /// <summary>Whether the mouse is captured for looking, and when it may be.</summary>
    public PointerCapture Capture { get; } = new();

    /// <summary>The gamepad in use this frame, as the host read it (not connected when there is none).</summary>
    public GamepadState Gamepad { get; set; }

    /// <summary>The mouse's raw motion this frame in counts (window pixels), right and up positive.</summary>
    public System.Numerics.Vector2 MouseMotion { get; set; }

    /// <summary>The mouse motion that turns the view this frame: the raw motion while captured, except on the
    /// capture's first frame; zero otherwise.</summary>
    public System.Numerics.Vector2 MouseLook { get; internal set; }

    /// <summary>The right stick's tilt this frame, dead zone taken out (right and up positive).</summary>
    public System.Numerics.Vector2 PadLook { get; internal set; }

    /// <summary>The kind of device the player used last.</summary>
    public InputDevice DeviceInUse { get; set; }

    /// <summary>Whether the window has the keyboard focus (always true without a window).</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Whether a window of the interface holds the keyboard and pad focus (set by the interface each frame);
    /// the pad's A then presses the window's buttons and does not jump.</summary>
    public bool WindowHasFocus { get; set; }

    /// <summary>The key that went down first in this frame, by name, or null: what a rebinding listens for.</summary>
    public string? KeyPressedThisFrame { get; set; }

    public bool GetKey(string name) => Keys.GetButton(name);

    public bool GetKeyDown(string name) => Keys.GetButtonDown(name);

    internal void BeginFrame() => Mapping.Apply(this);

    internal void EndFrame()
    {
        KeyPressedThisFrame = null;
        Virtual.EndFrame();
        Touch.EndFrame();
        Keys.EndFrame();
    }
}
