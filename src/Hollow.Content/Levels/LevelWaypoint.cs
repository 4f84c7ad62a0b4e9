namespace Hollow.Content.Levels;

/// <summary>One of the enemy's patrol points; the enemy visits them in the order of <see cref="Digit"/>.</summary>
public readonly record struct LevelWaypoint(int Digit, LevelPosition Position);
