using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// Feeds keyboard, mouse and gamepad into a runtime's input once a frame, before the frame runs: every named key
/// on the keys layer (a tap that went down and up between two frames still counts as a press in its frame), the
/// first connected gamepad as a <see cref="GamepadState"/> (so a pad plugged in mid-level works at once), the
/// mouse's motion, the pointer and the window's focus. It also keeps the cursor captured while the game's
/// <see cref="PointerCapture"/> says so: a click into the game captures, and the click itself goes nowhere else.
/// How keys and pad become movement, look, jump and run is <see cref="DeviceMapping"/>'s part.
/// </summary>
public sealed class DesktopInput
{
    private const int MaxGamepads = 4;

    // The frame the cursor is taken and the one after it: the cursor is moved to the window's middle then, and
    // that jump is no movement of the player's.
    private const int FramesSkippedOnCapture = 2;

    private bool swallowClick;
    private int skipMotionFrames;

    /// <summary>Reads the devices and writes this frame's input and window size into <paramref name="runtime"/>.</summary>
    /// <exception cref="ArgumentNullException">When the runtime is null.</exception>
    public void Feed(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        runtime.ScreenWidth = Raylib.GetScreenWidth();
        runtime.ScreenHeight = Raylib.GetScreenHeight();
        InputSystem input = runtime.Input;
        bool escape = FeedKeys(input);
        input.Gamepad = ReadGamepad();
        input.WindowFocused = Raylib.IsWindowFocused();

        Vector2 pointer = Raylib.GetMousePosition();
        bool clicked = Raylib.IsMouseButtonPressed(MouseButton.Left);
        PointerCapture capture = input.Capture;
        bool clickedIntoGame = false;
        if (clicked)
        {
            input.DeviceInUse = InputDevice.KeyboardMouse;
            if (capture.Allowed && !capture.Captured)
            {
                // A click on the game itself (or on the look pad under it) captures; one on a button presses it.
                UiSelectable? hit = runtime.Ui.HitTest(pointer);
                clickedIntoGame = hit is null || hit is UiTouchpad;
            }
        }

        capture.Update(input.WindowFocused, escape, clickedIntoGame);
        swallowClick |= clickedIntoGame;
        SyncCursor(capture.Captured);

        Vector2 delta = Raylib.GetMouseDelta();
        bool skip = skipMotionFrames > 0;
        if (skip)
        {
            skipMotionFrames--;
        }

        input.MouseMotion = capture.Captured && !skip ? new Vector2(delta.X, -delta.Y) : Vector2.Zero;

        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        swallowClick &= held;
        input.PointerPosition = pointer;
        input.PointerHeld = held && !swallowClick && !capture.Captured;
        input.PointerDelta = capture.Captured ? Vector2.Zero : delta;
    }

    /// <summary>Holds every named key as it is now, and presses the keys tapped since the last frame; true when
    /// Escape went down.</summary>
    private static bool FeedKeys(InputSystem input)
    {
        VirtualInput keys = input.Keys;
        ReadOnlySpan<(KeyboardKey Key, string Name)> all = DesktopInputKeys.All;
        for (int i = 0; i < all.Length; i++)
        {
            keys.SetButton(all[i].Name, Raylib.IsKeyDown(all[i].Key), InputSource.Device);
        }

        bool escape = false;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            string? name = KeyNames.NameOf(code);
            if (name is null)
            {
                continue;
            }

            // Down and up again before this frame: held for this one frame, so the press is not lost.
            keys.SetButton(name, true, InputSource.Device);
            keys.SetButton(name, Raylib.IsKeyDown((KeyboardKey)code), InputSource.Device);
            input.KeyPressedThisFrame ??= name;
            escape |= code == (int)KeyboardKey.Escape;
        }

        return escape;
    }

    private void SyncCursor(bool captured)
    {
        if (captured && !Raylib.IsCursorHidden())
        {
            Raylib.DisableCursor();
            skipMotionFrames = FramesSkippedOnCapture;
        }
        else if (!captured && Raylib.IsCursorHidden())
        {
            Raylib.EnableCursor();
        }
    }

    private static GamepadState ReadGamepad()
    {
        int pad = FirstGamepad();
        if (pad < 0)
        {
            return default;
        }

        var state = new GamepadState
        {
            Connected = true,
            LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)),
            RightStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)),

            // Triggers rest at -1 and go to 1 when pulled all the way.
            LeftTrigger = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) + 1f) * 0.5f,
            RightTrigger = (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) + 1f) * 0.5f,
        };
        ReadOnlySpan<(GamepadButton Raw, GamepadButtons Button)> map = ButtonMap;
        for (int i = 0; i < map.Length; i++)
        {
            if (Raylib.IsGamepadButtonDown(pad, map[i].Raw))
            {
                state.Buttons |= map[i].Button;
            }
        }

        return state;
    }

    private static readonly (GamepadButton Raw, GamepadButtons Button)[] ButtonMap =
    [
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.RightFaceLeft, GamepadButtons.X),
        (GamepadButton.RightFaceUp, GamepadButtons.Y),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftBumper),
        (GamepadButton.RightTrigger1, GamepadButtons.RightBumper),
        (GamepadButton.MiddleLeft, GamepadButtons.Back),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
        (GamepadButton.LeftThumb, GamepadButtons.LeftStick),
        (GamepadButton.RightThumb, GamepadButtons.RightStick),
        (GamepadButton.LeftFaceUp, GamepadButtons.DpadUp),
        (GamepadButton.LeftFaceDown, GamepadButtons.DpadDown),
        (GamepadButton.LeftFaceLeft, GamepadButtons.DpadLeft),
        (GamepadButton.LeftFaceRight, GamepadButtons.DpadRight),
    ];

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
