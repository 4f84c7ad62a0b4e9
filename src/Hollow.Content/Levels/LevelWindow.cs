namespace Hollow.Content.Levels;

/// <summary>A glass pane in a wall cell. <see cref="Axis"/> is the axis the pane faces along (across the wall
/// line, the same convention as <see cref="LevelDoor.Axis"/>).</summary>
public readonly record struct LevelWindow(LevelPosition Position, GridAxis Axis);
