namespace Hollow.Game.Foundation;

/// <summary>Names of animation parameters the game sets.</summary>
public static class AnimatorParameters
{
    public const string OpenDoor = "OpenDoor";
}
