namespace Hollow.Content.Levels;

/// <summary>Grid steps and axes of the four <see cref="GridDirection"/> values.</summary>
public static class GridDirections
{
    /// <summary>Change of column for one step in <paramref name="direction"/>.</summary>
    public static int ColumnStep(GridDirection direction) => direction switch
    {
        GridDirection.East => 1,
        GridDirection.West => -1,
        _ => 0,
    };

    /// <summary>Change of row for one step in <paramref name="direction"/>.</summary>
    public static int RowStep(GridDirection direction) => direction switch
    {
        GridDirection.South => 1,
        GridDirection.North => -1,
        _ => 0,
    };

    /// <summary>The axis <paramref name="direction"/> runs along.</summary>
    public static GridAxis Axis(GridDirection direction) =>
        direction == GridDirection.East || direction == GridDirection.West ? GridAxis.X : GridAxis.Z;
}
