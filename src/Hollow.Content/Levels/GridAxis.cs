namespace Hollow.Content.Levels;

/// <summary>One of the two horizontal axes of a floor grid.</summary>
public enum GridAxis
{
    /// <summary>Along a row, from column to column (world X, east-west).</summary>
    X,

    /// <summary>Along a column, from row to row (world Z, north-south).</summary>
    Z,
}
