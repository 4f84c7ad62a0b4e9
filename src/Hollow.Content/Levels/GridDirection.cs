namespace Hollow.Content.Levels;

/// <summary>A direction on a floor grid. North is towards row 0 (world -Z), east towards the last column
/// (world +X).</summary>
public enum GridDirection
{
    /// <summary>Towards row 0.</summary>
    North,

    /// <summary>Towards the last column.</summary>
    East,

    /// <summary>Towards the last row.</summary>
    South,

    /// <summary>Towards column 0.</summary>
    West,
}
