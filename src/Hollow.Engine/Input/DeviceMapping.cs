using System.Numerics;

namespace Hollow.Engine.Input;

/// <summary>
/// Turns the devices' raw state into the game's input at the start of every frame: the gamepad's buttons and
/// triggers onto the keys layer under their pad names; the bound movement keys, the arrow keys and the left stick
/// onto the movement axes; the bound jump key or pad A onto the jump button; the bound run key, the left trigger
/// or a press of the left stick onto the run button; the right stick onto <see cref="InputSystem.PadLook"/>; the
/// captured mouse onto <see cref="InputSystem.MouseLook"/>. It also notes the device in use.
/// </summary>
public sealed class DeviceMapping
{
    /// <summary>Stick tilt below which a stick counts as centred.</summary>
    public const float StickDeadZone = 0.15f;

    /// <summary>Trigger travel past which a trigger counts as pressed.</summary>
    public const float TriggerPressed = 0.5f;

    private bool padABelongsToWindow;

    public string HorizontalAxis { get; set; } = "Horizontal";

    public string VerticalAxis { get; set; } = "Vertical";

    public string JumpButton { get; set; } = "Jump";

    public string RunButton { get; set; } = "Run";

    public string ForwardAction { get; set; } = "Forward";

    public string BackAction { get; set; } = "Back";

    public string LeftAction { get; set; } = "Left";

    public string RightAction { get; set; } = "Right";

    public string JumpAction { get; set; } = "Jump";

    public string RunAction { get; set; } = "Run";

    /// <summary>A stick's tilt with the dead zone taken out and rescaled, so that just past it reads near 0.</summary>
    public static Vector2 DeadZoned(Vector2 stick)
    {
        float length = stick.Length();
        if (!(length > StickDeadZone))
        {
            return Vector2.Zero;
        }

        float scaled = Math.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick * (scaled / length);
    }

    internal void Apply(InputSystem input)
    {
        VirtualInput keys = input.Keys;
        GamepadState pad = input.Gamepad;
        foreach ((GamepadButtons button, string name, string _) in PadNames.Buttons)
        {
            keys.SetButton(name, pad.Connected && pad.IsDown(button), InputSource.Device);
        }

        keys.SetButton(PadNames.LeftTrigger, pad.Connected && pad.LeftTrigger > TriggerPressed, InputSource.Device);
        keys.SetButton(PadNames.RightTrigger, pad.Connected && pad.RightTrigger > TriggerPressed, InputSource.Device);

        Vector2 leftStick = pad.Connected ? DeadZoned(pad.LeftStick) : Vector2.Zero;
        Vector2 rightStick = pad.Connected ? DeadZoned(pad.RightStick) : Vector2.Zero;
        float x = Held(input, RightAction, "right") - Held(input, LeftAction, "left") + leftStick.X;
        float y = Held(input, ForwardAction, "up") - Held(input, BackAction, "down") + leftStick.Y;
        VirtualInput axes = input.Virtual;
        axes.SetAxis(HorizontalAxis, Math.Clamp(x, -1f, 1f), InputSource.Device);
        axes.SetAxis(VerticalAxis, Math.Clamp(y, -1f, 1f), InputSource.Device);
        // A press of A that began on a window's button stays the window's until it is let go.
        bool padA = keys.GetButton(PadNames.A);
        padABelongsToWindow = padA && (padABelongsToWindow || input.WindowHasFocus);
        bool padJump = padA && !padABelongsToWindow;
        axes.SetButton(JumpButton, Held(input, JumpAction, null) > 0f || padJump, InputSource.Device);
        bool run = Held(input, RunAction, null) > 0f || keys.GetButton(PadNames.LeftTrigger) || keys.GetButton(PadNames.LeftStick);
        axes.SetButton(RunButton, run, InputSource.Device);

        input.PadLook = rightStick;
        input.MouseLook = input.Capture.Filter(input.MouseMotion);

        if (keys.AnyDeviceButtonWentDown(padNames: true) || leftStick != Vector2.Zero || rightStick != Vector2.Zero)
        {
            input.DeviceInUse = InputDevice.Gamepad;
        }
        else if (keys.AnyDeviceButtonWentDown(padNames: false) || input.MouseLook != Vector2.Zero)
        {
            input.DeviceInUse = InputDevice.KeyboardMouse;
        }
    }

    private static float Held(InputSystem input, string action, string? fixedKey)
    {
        KeyBindings bindings = input.Bindings;
        bool held = fixedKey is not null && input.Keys.GetButton(fixedKey);
        if (!held && bindings.Has(action))
        {
            held = input.Keys.GetButton(bindings.KeyFor(action));
        }

        return held ? 1f : 0f;
    }
}
