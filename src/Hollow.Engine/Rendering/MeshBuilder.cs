using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hollow.Engine.Rendering;

/// <summary>
/// Collects triangles into as few meshes as the 16-bit index limit allows, for merging static geometry. The
/// vertices of one quad, box or added mesh always land in the same mesh; a new mesh starts when the next piece
/// would not fit. Texture coordinates of quads and boxes are in metres along the face.
/// </summary>
public sealed class MeshBuilder
{
    // The methods that add geometry are compiled fully optimised on their first call: a level's build runs them
    // some hundred thousand times before the runtime would get round to optimising them.
    private const int QuadVertices = 4;
    private const int QuadIndices = 6;
    private const int BoxFaces = 6;

    /// <summary>Faces whose normal is this close to vertical count as floors or ceilings for texturing.</summary>
    private const float SteepFace = 0.9f;

    private static readonly Vector3[] BoxNormals =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    // Room made for vertices the first time any are added; it doubles as they come, up to the mesh limit.
    private const int FirstCapacity = 1024;

    private readonly List<Mesh> finished = new();

    // The mesh being filled. The arrays are rented from the shared pool and given back by Build, so that the next
    // builder (or the next level's build) fills the same ones instead of growing new ones from nothing; each
    // finished mesh gets arrays of its own, cut to size.
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Vector4[] colors = [];
    private ushort[] indices = [];
    private int vertexCount;
    private int indexCount;

    /// <summary>A builder whose meshes hold at most <paramref name="maxVerticesPerMesh"/> vertices each.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the limit is below 24 (one box) or above
    /// <see cref="Mesh.MaxVertices"/>.</exception>
    public MeshBuilder(int maxVerticesPerMesh = Mesh.MaxVertices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVerticesPerMesh, QuadVertices * BoxFaces);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(maxVerticesPerMesh, Mesh.MaxVertices);
        MaxVerticesPerMesh = maxVerticesPerMesh;
    }

    public int MaxVerticesPerMesh { get; }

    /// <summary>Whether nothing has been added since the last <see cref="Build"/>.</summary>
    public bool IsEmpty => finished.Count == 0 && vertexCount == 0;

    /// <summary>
    /// Adds a flat quad with corners <paramref name="a"/> to <paramref name="d"/> counter-clockwise as seen from
    /// the side its normal points to.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 color)
    {
        Reserve(QuadVertices, QuadIndices);
        AppendQuad(a, b, c, d, color);
    }

    /// <summary>Adds a flat triangle, counter-clockwise as seen from the side its normal points to.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector4 color)
    {
        Vector3 normal = FaceNormal(a, b, c);
        (Vector3 uAxis, Vector3 vAxis) = FaceAxes(normal);
        int start = Reserve(3, 3);
        AddVertex(a, normal, Project(a, uAxis, vAxis), color);
        AddVertex(b, normal, Project(b, uAxis, vAxis), color);
        AddVertex(c, normal, Project(c, uAxis, vAxis), color);
        AddTriangle(start, start + 1, start + 2);
    }

    /// <summary>Adds an axis-aligned box.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When a side of <paramref name="size"/> is negative.</exception>
    public void AddBox(Vector3 center, Vector3 size, Vector4 color) => AddBox(center, size, color, BoxSides.All);

    /// <summary>Adds the <paramref name="sides"/> of an axis-aligned box (a book's back against the shelf and its
    /// bottom on the board are never seen).</summary>
    /// <exception cref="ArgumentOutOfRangeException">When a side of <paramref name="size"/> is negative.</exception>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddBox(Vector3 center, Vector3 size, Vector4 color, BoxSides sides)
    {
        if (size.X < 0f || size.Y < 0f || size.Z < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A box cannot have a negative size.");
        }

        // The bits of BoxSides follow the order of BoxNormals.
        int faces = BitOperations.PopCount((uint)(sides & BoxSides.All));
        Reserve(QuadVertices * faces, QuadIndices * faces);
        Vector3 half = size * 0.5f;
        for (int face = 0; face < BoxNormals.Length; face++)
        {
            if (((int)sides & (1 << face)) == 0)
            {
                continue;
            }

            Vector3 n = BoxNormals[face];
            // With v = n x u the corners below run counter-clockwise seen from outside.
            Vector3 u = n.Y != 0f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            Vector3 faceCenter = center + (n * MathF.Abs(Vector3.Dot(n, half)));
            Vector3 du = u * MathF.Abs(Vector3.Dot(u, half));
            Vector3 dv = v * MathF.Abs(Vector3.Dot(v, half));
            AppendQuad(faceCenter - du - dv, faceCenter + du - dv, faceCenter + du + dv, faceCenter - du + dv, color);
        }
    }

    /// <summary>Adds a copy of <paramref name="mesh"/> moved by <paramref name="transform"/>, its colours multiplied
    /// by <paramref name="color"/>.</summary>
    /// <exception cref="ArgumentException">When the mesh has more vertices than one built mesh may hold.</exception>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Vector4 color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (mesh.VertexCount > MaxVerticesPerMesh)
        {
            throw new ArgumentException($"The mesh has {mesh.VertexCount} vertices; at most {MaxVerticesPerMesh} fit.", nameof(mesh));
        }

        Matrix4x4 normalMatrix = Matrix4x4.Invert(transform, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : transform;
        bool mirrored = transform.GetDeterminant() < 0f;
        int start = Reserve(mesh.VertexCount, mesh.Indices.Length);
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<Vector3> n = mesh.Normals;
        ReadOnlySpan<Vector2> t = mesh.Uvs;
        ReadOnlySpan<Vector4> c = mesh.Colors;
        for (int i = 0; i < p.Length; i++)
        {
            Vector3 normal = Vector3.TransformNormal(n[i], normalMatrix);
            float length = normal.Length();
            AddVertex(Vector3.Transform(p[i], transform), length > 0f ? normal / length : normal, t[i], c[i] * color);
        }

        ReadOnlySpan<ushort> source = mesh.Indices;
        for (int i = 0; i < source.Length; i += 3)
        {
            // A mirroring transform turns the triangles inside out; swap two corners to keep them facing out.
            if (mirrored)
            {
                AddTriangle(start + source[i], start + source[i + 2], start + source[i + 1]);
            }
            else
            {
                AddTriangle(start + source[i], start + source[i + 1], start + source[i + 2]);
            }
        }
    }

    /// <summary>Returns the meshes made so far (none if nothing was added) and starts afresh.</summary>
    public List<Mesh> Build()
    {
        FinishCurrent();
        var result = new List<Mesh>(finished);
        finished.Clear();
        GiveBack(ref positions);
        GiveBack(ref normals);
        GiveBack(ref uvs);
        GiveBack(ref colors);
        GiveBack(ref indices);
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        return length > 0f ? normal / length : Vector3.UnitY;
    }

    /// <summary>Texture axes across a face: u level, v up the face (or along Z on floors and ceilings).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (Vector3 U, Vector3 V) FaceAxes(Vector3 normal)
    {
        Vector3 u = MathF.Abs(normal.Y) > SteepFace ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, normal));
        return (u, Vector3.Cross(normal, u));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector2 Project(Vector3 point, Vector3 uAxis, Vector3 vAxis) =>
        new(Vector3.Dot(point, uAxis), Vector3.Dot(point, vAxis));

    /// <summary>Adds a quad to the current mesh; the caller has made room for it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AppendQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 color)
    {
        Vector3 normal = FaceNormal(a, b, c);
        (Vector3 uAxis, Vector3 vAxis) = FaceAxes(normal);
        int start = vertexCount;
        AddVertex(a, normal, Project(a, uAxis, vAxis), color);
        AddVertex(b, normal, Project(b, uAxis, vAxis), color);
        AddVertex(c, normal, Project(c, uAxis, vAxis), color);
        AddVertex(d, normal, Project(d, uAxis, vAxis), color);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start, start + 2, start + 3);
    }

    /// <summary>
    /// Starts a new mesh when <paramref name="vertices"/> more would not fit, and makes room for them and
    /// <paramref name="newIndices"/> more indices; returns the first new vertex's index.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Reserve(int vertices, int newIndices)
    {
        if (vertexCount + vertices > MaxVerticesPerMesh)
        {
            FinishCurrent();
        }

        if (vertexCount + vertices > positions.Length)
        {
            int capacity = Math.Max(vertexCount + vertices, Math.Min(MaxVerticesPerMesh, Math.Max(FirstCapacity, positions.Length * 2)));
            Grow(ref positions, capacity, vertexCount);
            Grow(ref normals, capacity, vertexCount);
            Grow(ref uvs, capacity, vertexCount);
            Grow(ref colors, capacity, vertexCount);
        }

        if (indexCount + newIndices > indices.Length)
        {
            Grow(ref indices, Math.Max(indexCount + newIndices, Math.Max(FirstCapacity * 3 / 2, indices.Length * 2)), indexCount);
        }

        return vertexCount;
    }

    private static void Grow<T>(ref T[] array, int capacity, int used)
    {
        T[] larger = ArrayPool<T>.Shared.Rent(capacity);
        array.AsSpan(0, used).CopyTo(larger);
        GiveBack(ref array);
        array = larger;
    }

    // The finished mesh's own copy: written in full at once, so it need not be cleared first.
    private static T[] Cut<T>(T[] array, int count)
    {
        T[] copy = GC.AllocateUninitializedArray<T>(count);
        array.AsSpan(0, count).CopyTo(copy);
        return copy;
    }

    private static void GiveBack<T>(ref T[] array)
    {
        if (array.Length > 0)
        {
            ArrayPool<T>.Shared.Return(array);
        }

        array = [];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Vector4 color)
    {
        int i = vertexCount++;
        positions[i] = position;
        normals[i] = normal;
        uvs[i] = uv;
        colors[i] = color;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddTriangle(int a, int b, int c)
    {
        indices[indexCount] = (ushort)a;
        indices[indexCount + 1] = (ushort)b;
        indices[indexCount + 2] = (ushort)c;
        indexCount += 3;
    }

    private void FinishCurrent()
    {
        if (vertexCount == 0)
        {
            return;
        }

        finished.Add(new Mesh(Cut(positions, vertexCount), Cut(normals, vertexCount), Cut(uvs, vertexCount), Cut(colors, vertexCount), Cut(indices, indexCount)));
        vertexCount = 0;
        indexCount = 0;
    }
}
