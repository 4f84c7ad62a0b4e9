using System.Numerics;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// Holds the interface's navigation actions from the keyboard and the first gamepad: Tab and Shift+Tab, the
/// arrows, Enter and Escape; the D-pad or the left stick, A and B.
/// </summary>
public static class UiNavigationFeed
{
    /// <summary>Left-stick tilt past which it counts as a direction for the interface.</summary>
    public const float StickThreshold = 0.5f;

    private const int MaxGamepads = 4;

    /// <summary>Reads the devices into <paramref name="input"/>; call once a frame before the frame runs, after the
    /// keys layer of <paramref name="keys"/> is fed (it keeps key taps shorter than a frame).</summary>
    /// <exception cref="ArgumentNullException">When the input is null.</exception>
    public static void Feed(VirtualInput input, VirtualInput keys)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(keys);
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        bool shift = keys.GetButton("left shift") || keys.GetButton("right shift");
        bool tab = keys.GetButton("tab");
        int pad = FirstGamepad();
        Vector2 stick = pad < 0 ? Vector2.Zero : new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));

        Set(input, UiNavigationActions.Next, tab && !shift);
        Set(input, UiNavigationActions.Previous, tab && shift);
        Set(input, UiNavigationActions.Up, keys.GetButton("up") || Pad(pad, GamepadButton.LeftFaceUp) || stick.Y < -StickThreshold);
        Set(input, UiNavigationActions.Down, keys.GetButton("down") || Pad(pad, GamepadButton.LeftFaceDown) || stick.Y > StickThreshold);
        Set(input, UiNavigationActions.Left, keys.GetButton("left") || Pad(pad, GamepadButton.LeftFaceLeft) || stick.X < -StickThreshold);
        Set(input, UiNavigationActions.Right, keys.GetButton("right") || Pad(pad, GamepadButton.LeftFaceRight) || stick.X > StickThreshold);
        Set(input, UiNavigationActions.Submit, keys.GetButton("return") || keys.GetButton("enter") || Pad(pad, GamepadButton.RightFaceDown));
        Set(input, UiNavigationActions.Cancel, keys.GetButton("escape") || Pad(pad, GamepadButton.RightFaceRight));
    }

    private static void Set(VirtualInput input, string action, bool held) => input.SetButton(action, held, InputSource.Device);

    // A tap shorter than a frame is still seen: pressed this frame counts as held for it.
    private static bool Pad(int pad, GamepadButton button) =>
        pad >= 0 && (Raylib.IsGamepadButtonDown(pad, button) || Raylib.IsGamepadButtonPressed(pad, button));

    private static int FirstGamepad()
    {
        for (int i = 0; i < MaxGamepads; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }
}
