using Hollow.Content.Levels;

namespace Hollow.Content.Building.Hud;

/// <summary>The words of a level's interface: what to do, and how.</summary>
internal static class LevelTexts
{
    public const string Help =
        "Move with the stick or W A S D; look by dragging on the right, or hold the right mouse button.\n" +
        "Hold RUN (Shift) to run while your stamina lasts; eat to get it back (R).\n" +
        "Walk into keys, food and other finds to take them.\n" +
        "Look at a door or a padlock and press its button (E).\n" +
        "Pick things up (F) and hold DROP (G) to throw: a hard hit stuns it.\n" +
        "When it hunts you, get under a bed and HIDE (Q).";

    public static string Objective(LevelObjective objective) => objective switch
    {
        LevelObjective.Lock => "Find the key and open the padlock on the locked door.",
        LevelObjective.Deactivate => "Find the violet charm and break the ward with it in the violet circle.",
        LevelObjective.Final => "Find the violet charm and break the last ward in the violet circle.",
        LevelObjective.Loot => "Find the jewel box and carry it back to the circle by the front door.",
        _ => "Find the fuse and put it in the green circle.",
    };

    /// <summary>The task list: the level's own goal, and the fuse every house needs brought to its circle.</summary>
    public static string Tasks(LevelObjective objective) =>
        objective == LevelObjective.Activate
            ? Objective(objective)
            : Objective(objective) + "\nAnd bring the fuse to the green circle.";
}
