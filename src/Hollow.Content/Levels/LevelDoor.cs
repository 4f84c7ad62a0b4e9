namespace Hollow.Content.Levels;

/// <summary>A door in a wall gap. <see cref="Axis"/> is the axis a walker goes through it along; the wall it
/// sits in runs along the other axis. A locked door has the lock hanging on it.</summary>
public readonly record struct LevelDoor(LevelPosition Position, GridAxis Axis, bool Locked);
