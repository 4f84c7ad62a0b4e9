/*
 * Supplies the tags by which trigger handlers such as CurFloorScript and EnemyOpenDoor tell the
 * enemy from the player.
 */
namespace Hollow.Game.Foundation;

/// <summary>Object tags, compared exactly.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    /// <summary>
    /// BreakGlassScript shatters its pane only for a collider with this tag whose body uses
    /// gravity.
    /// </summary>
    public const string Pick = "Pick";
    public const string Door = "Door";
    public const string Lock = "Lock";
    public const string Donut = "Donut";
    public const string Untagged = "Untagged";
    public const string MainCamera = "MainCamera";
}
