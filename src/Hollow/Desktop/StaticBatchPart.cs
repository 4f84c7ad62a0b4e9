using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Desktop;

/// <summary>
/// The merged triangles of one cell and light zone, in the world: per vertex the position, normal, pattern
/// coordinates, colour and look (glow in xyz, the pattern's layer in w); the world box and the zone.
/// </summary>
public sealed class StaticBatchPart
{
    public StaticBatchPart(
        Vector3[] positions, Vector3[] normals, Vector2[] patterns, Vector4[] colors, Vector4[] looks, ushort[] indices,
        Bounds bounds, int zone)
    {
        Positions = positions;
        Normals = normals;
        Patterns = patterns;
        Colors = colors;
        Looks = looks;
        Indices = indices;
        Bounds = bounds;
        Zone = zone;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Patterns { get; }

    public Vector4[] Colors { get; }

    public Vector4[] Looks { get; }

    public ushort[] Indices { get; }

    public Bounds Bounds { get; }

    /// <summary>The light zone the part's triangles face into; -1 for none (lit by every light that reaches it).</summary>
    public int Zone { get; }

    public int TriangleCount => Indices.Length / 3;
}
