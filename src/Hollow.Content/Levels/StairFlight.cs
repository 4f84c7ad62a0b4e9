namespace Hollow.Content.Levels;

/// <summary>A straight stair flight on <see cref="Floor"/> going up in <see cref="Direction"/>. It covers
/// <see cref="Length"/> cells from <see cref="Bottom"/>; the ramp starts at floor level at the edge of the bottom
/// cell facing <see cref="Entry"/> and reaches the floor above at the far edge of <see cref="Top"/>.</summary>
public readonly record struct StairFlight(LevelPosition Bottom, GridDirection Direction, int Length)
{
    /// <summary>The floor the flight stands on; it leads to the floor above.</summary>
    public int Floor => Bottom.Floor;

    /// <summary>The last ramp cell.</summary>
    public LevelPosition Top => Bottom.Step(Direction, Length - 1);

    /// <summary>The walkable cell just before the bottom, on the same floor.</summary>
    public LevelPosition Entry => Bottom.Step(Direction, -1);

    /// <summary>The walkable cell just past the top, on the floor above.</summary>
    public LevelPosition Exit => Bottom.Step(Direction, Length).Above();

    /// <summary>The <paramref name="index"/>-th ramp cell from the bottom (0 = <see cref="Bottom"/>).</summary>
    public LevelPosition Cell(int index) => Bottom.Step(Direction, index);
}
