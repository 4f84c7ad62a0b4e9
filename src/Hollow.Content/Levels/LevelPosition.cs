namespace Hollow.Content.Levels;

/// <summary>A cell of a level: floor number (1 = ground floor), column (0 = west) and row (0 = north).</summary>
public readonly record struct LevelPosition(int Floor, int Column, int Row)
{
    /// <summary>The cell <paramref name="steps"/> cells away in <paramref name="direction"/> on the same
    /// floor.</summary>
    public LevelPosition Step(GridDirection direction, int steps = 1) => new(
        Floor,
        Column + (GridDirections.ColumnStep(direction) * steps),
        Row + (GridDirections.RowStep(direction) * steps));

    /// <summary>The same column and row one floor up.</summary>
    public LevelPosition Above() => this with { Floor = Floor + 1 };
}
