using Hollow.Engine.Core;

namespace Hollow.Game.Player;

/// <summary>The choice between the swipe and the joystick control scheme, on the level's canvas.</summary>
public sealed class ControlTypeScript : Component
{
    public const int SwipeScheme = 0;
    public const int JoystickScheme = 1;

    /// <summary>The scheme in force for the whole run: 0 swipe, 1 joystick.</summary>
    public static int activeScheme;
}
