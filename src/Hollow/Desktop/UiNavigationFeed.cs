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

    /// <summary>Reads the devices into <paramref name="input"/>; call once a frame before the frame runs.</summary>
    /// <exception cref="ArgumentNullException">When the input is null.</exception>
    public static void Feed(VirtualInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        bool shift = Key(KeyboardKey.LeftShift) || Key(KeyboardKey.RightShift);
        bool tab = Key(KeyboardKey.Tab);
        int pad = FirstGamepad();
        Vector2 stick = pad < 0 ? Vector2.Zero : new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));

        Set(input, UiNavigationActions.Next, tab && !shift);
        Set(input, UiNavigationActions.Previous, tab && shift);
        Set(input, UiNavigationActions.Up, Key(KeyboardKey.Up) || Pad(pad, GamepadButton.LeftFaceUp) || stick.Y < -StickThreshold);
        Set(input, UiNavigationActions.Down, Key(KeyboardKey.Down) || Pad(pad, GamepadButton.LeftFaceDown) || stick.Y > StickThreshold);
        Set(input, UiNavigationActions.Left, Key(KeyboardKey.Left) || Pad(pad, GamepadButton.LeftFaceLeft) || stick.X < -StickThreshold);
        Set(input, UiNavigationActions.Right, Key(KeyboardKey.Right) || Pad(pad, GamepadButton.LeftFaceRight) || stick.X > StickThreshold);
        Set(input, UiNavigationActions.Submit, Key(KeyboardKey.Enter) || Key(KeyboardKey.KpEnter) || Pad(pad, GamepadButton.RightFaceDown));
        Set(input, UiNavigationActions.Cancel, Key(KeyboardKey.Escape) || Pad(pad, GamepadButton.RightFaceRight));
    }

    private static void Set(VirtualInput input, string action, bool held) => input.SetButton(action, held, InputSource.Device);

    // A tap shorter than a frame is still seen: pressed this frame counts as held for it.
    private static bool Key(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyPressed(key);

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
