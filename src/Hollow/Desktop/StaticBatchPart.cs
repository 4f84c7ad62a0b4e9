using System.Numerics;
using System.Runtime.CompilerServices;
using Hollow.Engine.Rendering;

namespace Hollow.Desktop;

/// <summary>
/// The merged triangles of one cell and light zone, in the world: per vertex the position, normal, pattern
/// coordinates, colour and look (glow in xyz, the pattern's layer in w); the world box, the zone and the cell.
/// </summary>
public sealed class StaticBatchPart
{
    public StaticBatchPart(
        Vector3[] positions, Vector3[] normals, Vector2[] patterns, Vector4[] colors, Vector4[] looks, ushort[] indices,
        Bounds bounds, int zone, (int X, int Z) cell)
    {
        Positions = positions;
        Normals = normals;
        Patterns = patterns;
        Colors = colors;
        Looks = looks;
        Indices = indices;
        Bounds = bounds;
        Zone = zone;
        Cell = cell;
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

    /// <summary>The cell of the world the part lies in, counted in cells from the origin along x and z.</summary>
    public (int X, int Z) Cell { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>This part without the triangles marked in <paramref name="leftOut"/> (and the vertices only they
    /// used); null when none is left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public StaticBatchPart? Without(bool[] leftOut)
    {
        ArgumentNullException.ThrowIfNull(leftOut);
        var renumbered = new int[Positions.Length];
        Array.Fill(renumbered, -1);
        var kept = new List<int>(Positions.Length);
        var indices = new List<ushort>(Indices.Length);
        for (int t = 0; t < TriangleCount; t++)
        {
            if (leftOut[t])
            {
                continue;
            }

            for (int corner = t * 3; corner < (t * 3) + 3; corner++)
            {
                int vertex = Indices[corner];
                if (renumbered[vertex] < 0)
                {
                    renumbered[vertex] = kept.Count;
                    kept.Add(vertex);
                }

                indices.Add((ushort)renumbered[vertex]);
            }
        }

        if (indices.Count == 0)
        {
            return null;
        }

        var positions = new Vector3[kept.Count];
        var normals = new Vector3[kept.Count];
        var patterns = new Vector2[kept.Count];
        var colors = new Vector4[kept.Count];
        var looks = new Vector4[kept.Count];
        for (int v = 0; v < kept.Count; v++)
        {
            int from = kept[v];
            positions[v] = Positions[from];
            normals[v] = Normals[from];
            patterns[v] = Patterns[from];
            colors[v] = Colors[from];
            looks[v] = Looks[from];
        }

        return new StaticBatchPart(positions, normals, patterns, colors, looks, [.. indices], Bounds.FromPoints(positions), Zone, Cell);
    }

    /// <summary>One part of several of the same cell and zone (together within the vertices one draw may index).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static StaticBatchPart Concatenate(IReadOnlyList<StaticBatchPart> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        int vertices = 0, corners = 0;
        foreach (StaticBatchPart part in parts)
        {
            vertices += part.Positions.Length;
            corners += part.Indices.Length;
        }

        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var patterns = new Vector2[vertices];
        var colors = new Vector4[vertices];
        var looks = new Vector4[vertices];
        var indices = new ushort[corners];
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        int vertex = 0, corner = 0;
        foreach (StaticBatchPart part in parts)
        {
            part.Positions.CopyTo(positions, vertex);
            part.Normals.CopyTo(normals, vertex);
            part.Patterns.CopyTo(patterns, vertex);
            part.Colors.CopyTo(colors, vertex);
            part.Looks.CopyTo(looks, vertex);
            foreach (ushort index in part.Indices)
            {
                indices[corner++] = (ushort)(index + vertex);
            }

            vertex += part.Positions.Length;
            min = Vector3.Min(min, part.Bounds.Min);
            max = Vector3.Max(max, part.Bounds.Max);
        }

        return new StaticBatchPart(positions, normals, patterns, colors, looks, indices, new Bounds(min, max), parts[0].Zone, parts[0].Cell);
    }
}
