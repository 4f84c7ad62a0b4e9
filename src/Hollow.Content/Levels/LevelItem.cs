namespace Hollow.Content.Levels;

/// <summary>Something placed on a floor cell: a bed, the key, food, a loose item, the loot, an item for a zone,
/// or a zone (activation, deactivation, home).</summary>
public readonly record struct LevelItem(CellKind Kind, LevelPosition Position);
