using System.Numerics;

namespace Hollow.Engine.Input;

/// <summary>One frame's reading of the gamepad in use: sticks with right and up positive, triggers 0 to 1.</summary>
public struct GamepadState
{
    /// <summary>Whether a pad is plugged in at all.</summary>
    public bool Connected;

    public Vector2 LeftStick;
    public Vector2 RightStick;
    public float LeftTrigger;
    public float RightTrigger;
    public GamepadButtons Buttons;

    public readonly bool IsDown(GamepadButtons button) => (Buttons & button) != 0;
}
