using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Desktop;

/// <summary>
/// The merged triangles of one cell, in the world: per vertex the position, normal, pattern coordinates, colour
/// and look (glow in xyz, the pattern's layer in w) and light zone (-1 for none); the world box; the zones its
/// vertices face into and whether any faces into none.
/// </summary>
public sealed class StaticBatchPart
{
    public StaticBatchPart(
        Vector3[] positions, Vector3[] normals, Vector2[] patterns, Vector4[] colors, Vector4[] looks, float[] zones,
        ushort[] indices, Bounds bounds, int[] zoneSet, bool unzoned)
    {
        Positions = positions;
        Normals = normals;
        Patterns = patterns;
        Colors = colors;
        Looks = looks;
        Zones = zones;
        Indices = indices;
        Bounds = bounds;
        ZoneSet = zoneSet;
        Unzoned = unzoned;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Patterns { get; }

    public Vector4[] Colors { get; }

    public Vector4[] Looks { get; }

    public float[] Zones { get; }

    public ushort[] Indices { get; }

    public Bounds Bounds { get; }

    /// <summary>The zones (0 or more) the part's triangles face into, in order.</summary>
    public int[] ZoneSet { get; }

    /// <summary>Whether some triangles face into no zone (and so are lit by every light that reaches them).</summary>
    public bool Unzoned { get; }

    public int TriangleCount => Indices.Length / 3;
}
