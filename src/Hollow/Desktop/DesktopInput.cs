using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Game.Foundation;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// Feeds keyboard, mouse and gamepad into a runtime's input once a frame, before the frame runs. Movement:
/// WASD or the arrow keys, and the first gamepad's left stick, on "Horizontal"/"Vertical". Look: the mouse while
/// the right button is held (or always while the cursor is captured), and the gamepad's right stick, on
/// "Horizontal1"/"Vertical1" of both the virtual axes (joystick scheme) and the touch layer (swipe scheme). Space or
/// gamepad A hold "Jump". Every key is held by name on the keys layer. The
/// pointer is the mouse with its left button. All of it comes from <see cref="InputSource.Device"/>.
/// </summary>
public static class DesktopInput
{
    /// <summary>Look axis per pixel of mouse movement in one frame; 40 px in a frame is a full deflection.</summary>
    public const float MouseLookPerPixel = 0.025f;

    /// <summary>Look axis for a fully tilted right stick.</summary>
    public const float StickLookScale = 0.4f;

    /// <summary>Swipe-layer pixels per pixel of mouse movement (the swipe look reads drag distances).</summary>
    public const float MouseSwipePerPixel = 1f;

    /// <summary>Swipe-layer pixels per frame for a fully tilted right stick.</summary>
    public const float StickSwipeScale = 12f;

    /// <summary>Stick tilt below which a gamepad stick counts as centred.</summary>
    public const float StickDeadZone = 0.15f;

    private const int MaxGamepads = 4;


    /// <summary>Reads the devices and writes this frame's input and window size into <paramref name="runtime"/>.</summary>
    /// <exception cref="ArgumentNullException">When the runtime is null.</exception>
    public static void Feed(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        runtime.ScreenWidth = Raylib.GetScreenWidth();
        runtime.ScreenHeight = Raylib.GetScreenHeight();
        InputSystem input = runtime.Input;
        FeedKeys(input.Keys);

        int pad = FirstGamepad();
        Vector2 move = KeyboardMove() + Stick(pad, GamepadAxis.LeftX, GamepadAxis.LeftY);
        VirtualInput axes = input.Virtual;
        axes.SetAxis(InputNames.Horizontal, Math.Clamp(move.X, -1f, 1f), InputSource.Device);
        axes.SetAxis(InputNames.Vertical, Math.Clamp(move.Y, -1f, 1f), InputSource.Device);

        Vector2 mouseDelta = Raylib.GetMouseDelta();
        bool mouseLooks = Raylib.IsCursorHidden() || Raylib.IsMouseButtonDown(MouseButton.Right);
        Vector2 rightStick = Stick(pad, GamepadAxis.RightX, GamepadAxis.RightY);
        Vector2 look = rightStick * StickLookScale;
        Vector2 swipe = rightStick * StickSwipeScale;
        if (mouseLooks)
        {
            var mouse = new Vector2(mouseDelta.X, -mouseDelta.Y);
            look += mouse * MouseLookPerPixel;
            swipe += mouse * MouseSwipePerPixel;
        }

        // The joystick scheme reads the virtual axes, the swipe scheme the touch layer: feed both.
        axes.SetAxis(InputNames.LookHorizontal, look.X, InputSource.Device);
        axes.SetAxis(InputNames.LookVertical, look.Y, InputSource.Device);
        input.Touch.SetAxis(InputNames.LookHorizontal, swipe.X, InputSource.Device);
        input.Touch.SetAxis(InputNames.LookVertical, swipe.Y, InputSource.Device);

        bool jump = Raylib.IsKeyDown(KeyboardKey.Space) || (pad >= 0 && Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown));
        axes.SetButton(InputNames.Jump, jump, InputSource.Device);

        input.PointerPosition = Raylib.GetMousePosition();
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerDelta = mouseDelta;
    }

    private static void FeedKeys(VirtualInput keys)
    {
        ReadOnlySpan<(KeyboardKey Key, string Name)> all = DesktopInputKeys.All;
        for (int i = 0; i < all.Length; i++)
        {
            keys.SetButton(all[i].Name, Raylib.IsKeyDown(all[i].Key), InputSource.Device);
        }
    }

    private static Vector2 KeyboardMove()
    {
        float x = Held(KeyboardKey.D, KeyboardKey.Right) - Held(KeyboardKey.A, KeyboardKey.Left);
        float y = Held(KeyboardKey.W, KeyboardKey.Up) - Held(KeyboardKey.S, KeyboardKey.Down);
        return new Vector2(x, y);
    }

    private static float Held(KeyboardKey key, KeyboardKey other) => Raylib.IsKeyDown(key) || Raylib.IsKeyDown(other) ? 1f : 0f;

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

    /// <summary>A stick's tilt with right and up positive, zero inside the dead zone.</summary>
    private static Vector2 Stick(int pad, GamepadAxis xAxis, GamepadAxis yAxis)
    {
        if (pad < 0)
        {
            return Vector2.Zero;
        }

        var v = new Vector2(Raylib.GetGamepadAxisMovement(pad, xAxis), -Raylib.GetGamepadAxisMovement(pad, yAxis));
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }
}
