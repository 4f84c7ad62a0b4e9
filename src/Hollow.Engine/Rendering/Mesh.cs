using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hollow.Engine.Rendering;

/// <summary>
/// Triangles with positions, normals, texture coordinates and colours per vertex, for merged static geometry and
/// the built-in shapes. Indices are 16-bit, so a mesh holds at most <see cref="MaxVertices"/> vertices;
/// <see cref="MeshBuilder"/> splits larger geometry into several meshes. The mesh owns the arrays given to it.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh can hold with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Vector4[] colors = [];
    private ushort[] indices = [];

    /// <exception cref="ArgumentException">See <see cref="SetData"/>.</exception>
    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Vector4[]? colors, ushort[] indices)
    {
        SetData(positions, normals, uvs, colors, indices);
    }

    public ReadOnlySpan<Vector3> Positions => positions;

    public ReadOnlySpan<Vector3> Normals => normals;

    public ReadOnlySpan<Vector2> Uvs => uvs;

    /// <summary>Colour per vertex, 0 to 1; multiplies the material's colour.</summary>
    public ReadOnlySpan<Vector4> Colors => colors;

    /// <summary>Three per triangle, counter-clockwise seen from the front.</summary>
    public ReadOnlySpan<ushort> Indices => indices;

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Goes up on every change, so the host knows to upload the mesh again.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the whole mesh. A null colour array makes every vertex white.</summary>
    /// <exception cref="ArgumentNullException">When an array other than the colours is null.</exception>
    /// <exception cref="ArgumentException">When the arrays differ in length, there are more than
    /// <see cref="MaxVertices"/> vertices, the index count is not a multiple of 3, or an index is out of range.</exception>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Vector4[]? colors, ushort[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        int count = positions.Length;
        if (count > MaxVertices)
        {
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices, got {count}.", nameof(positions));
        }

        if (normals.Length != count || uvs.Length != count || (colors is not null && colors.Length != count))
        {
            throw new ArgumentException("Positions, normals, texture coordinates and colours must have one entry per vertex.", nameof(normals));
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"The index count must be a multiple of 3, got {indices.Length}.", nameof(indices));
        }

        for (int i = 0; i < indices.Length; i++)
        {
            if (indices[i] >= count)
            {
                throw new ArgumentException($"Index {indices[i]} at {i} is not a vertex of this mesh.", nameof(indices));
            }
        }

        if (colors is null)
        {
            colors = new Vector4[count];
            Array.Fill(colors, Vector4.One);
        }

        this.positions = positions;
        this.normals = normals;
        this.uvs = uvs;
        this.colors = colors;
        this.indices = indices;
        Bounds = Bounds.FromPoints(positions);
        Version++;
    }
}
