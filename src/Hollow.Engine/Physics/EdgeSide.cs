namespace Hollow.Engine.Physics;

/// <summary>Which side of a touched edge the mover looks for the edge's top: under its axis, or beyond the edge.</summary>
internal enum EdgeSide
{
    TowardAxis,
    AwayFromAxis,
}
