namespace Hollow.Game.Foundation;

/// <summary>Names of animation parameters the game sets.</summary>
public static class AnimatorParameters
{
    public const string OpenDoor = "OpenDoor";

    /// <summary>float: the enemy's walking speed, metres per second.</summary>
    public const string WalkSpeed = "WalkSpeed";

    /// <summary>bool: the enemy reels, dazed.</summary>
    public const string Dizzy = "Dizzy";
}
