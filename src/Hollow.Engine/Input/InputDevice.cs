namespace Hollow.Engine.Input;

/// <summary>The kind of device the player used last; the interface shows the controls and hints that fit it.</summary>
public enum InputDevice
{
    /// <summary>A finger (or a mouse pressing the on-screen controls).</summary>
    Touch,

    /// <summary>Keyboard keys, or the mouse turning the view.</summary>
    KeyboardMouse,

    /// <summary>A gamepad's buttons, sticks or triggers.</summary>
    Gamepad,
}
