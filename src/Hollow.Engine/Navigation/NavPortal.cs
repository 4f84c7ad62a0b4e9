using System.Numerics;

namespace Hollow.Engine.Navigation;

/// <summary>
/// The segment through which a walker leaves one polygon for a neighbour. <see cref="Left"/> and
/// <see cref="Right"/> are seen by a walker crossing it, looking into <see cref="Neighbour"/>.
/// </summary>
public readonly struct NavPortal
{
    internal NavPortal(int neighbour, int edge, int reverse, Vector3 left, Vector3 right)
    {
        Neighbour = neighbour;
        Edge = edge;
        Reverse = reverse;
        Left = left;
        Right = right;
        Midpoint = (left + right) * 0.5f;
    }

    /// <summary>The polygon on the far side.</summary>
    public int Neighbour { get; }

    /// <summary>The left end of the segment.</summary>
    public Vector3 Left { get; }

    /// <summary>The right end of the segment.</summary>
    public Vector3 Right { get; }

    /// <summary>The middle of the segment.</summary>
    public Vector3 Midpoint { get; }

    /// <summary>The edge of the polygon the portal lies on (edge i runs from vertex i to vertex i + 1).</summary>
    internal int Edge { get; }

    /// <summary>Global index of the same portal crossed the other way.</summary>
    internal int Reverse { get; }
}
