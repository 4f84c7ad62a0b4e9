using Hollow.Content.Levels;

namespace Hollow.Content.Building.Hud;

/// <summary>The wordings keys of a level's interface: what to do, and how (the wordings are in Texts/level.txt).</summary>
internal static class LevelTexts
{
    public const string Help = "hud.help.body";

    /// <summary>The key of the level's own goal.</summary>
    public static string Objective(LevelObjective objective) => objective switch
    {
        LevelObjective.Lock => "objective.lock",
        LevelObjective.Deactivate => "objective.deactivate",
        LevelObjective.Final => "objective.final",
        LevelObjective.Loot => "objective.loot",
        _ => "objective.activate",
    };

    /// <summary>The task list, one key a line: the level's own goal, and the fuse every house needs brought to its circle.</summary>
    public static string[] Tasks(LevelObjective objective) =>
        objective == LevelObjective.Activate
            ? [Objective(objective)]
            : [Objective(objective), "tasks.fuse"];
}
