using System.Numerics;
using Hollow.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Hollow.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Hollow.Desktop;

/// <summary>
/// GPU copies of engine meshes, made on first use and again when a mesh's version changes. Copies not drawn for a
/// while (meshes of a scene that has gone) are released. A mesh that spreads wider than a tile (merged static
/// geometry) is cut into tiles by where its triangles lie, so that each tile can be culled and lit on its own.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>Frames a copy may go undrawn before it is released.</summary>
    private const long IdleFrames = 300;

    /// <summary>Width and depth (metres, in the mesh's own space) of the tiles a wide mesh is cut into.</summary>
    public const float TileSize = 4.5f;

    private const int ColorBytes = 4;

    private readonly Dictionary<EngineMesh, MeshParts> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> idle = new();
    private long frame;

    public int Count => entries.Count;

    /// <summary>The GPU parts of a mesh, brought up to date.</summary>
    public MeshParts Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out MeshParts? entry))
        {
            entry = Upload(mesh);
            entries.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            entry.Unload();
            entry = Upload(mesh);
            entries[mesh] = entry;
        }

        entry.LastUsed = frame;
        return entry;
    }

    /// <summary>Counts a frame and, now and then, releases copies that have gone unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % IdleFrames != 0)
        {
            return;
        }

        foreach (KeyValuePair<EngineMesh, MeshParts> pair in entries)
        {
            if (frame - pair.Value.LastUsed > IdleFrames)
            {
                idle.Add(pair.Key);
            }
        }

        foreach (EngineMesh mesh in idle)
        {
            entries[mesh].Unload();
            entries.Remove(mesh);
        }

        idle.Clear();
    }

    public void Dispose()
    {
        foreach (MeshParts entry in entries.Values)
        {
            entry.Unload();
        }

        entries.Clear();
    }

    /// <summary>
    /// Which tile each triangle goes to, by its centre in the mesh's own space; one tile for a mesh no wider than
    /// about a tile and a half. Returns the number of tiles.
    /// </summary>
    public static int AssignTiles(EngineMesh mesh, int[] tileOfTriangle)
    {
        Bounds bounds = mesh.Bounds;
        Vector3 size = bounds.Size;
        if (size.X <= TileSize * 1.5f && size.Z <= TileSize * 1.5f)
        {
            Array.Fill(tileOfTriangle, 0, 0, mesh.TriangleCount);
            return 1;
        }

        int across = Math.Max(1, (int)MathF.Ceiling(size.X / TileSize));
        int deep = Math.Max(1, (int)MathF.Ceiling(size.Z / TileSize));
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        ReadOnlySpan<ushort> indices = mesh.Indices;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 centre = (positions[indices[t * 3]] + positions[indices[(t * 3) + 1]] + positions[indices[(t * 3) + 2]]) / 3f;
            int x = Math.Clamp((int)((centre.X - bounds.Min.X) / TileSize), 0, across - 1);
            int z = Math.Clamp((int)((centre.Z - bounds.Min.Z) / TileSize), 0, deep - 1);
            tileOfTriangle[t] = (z * across) + x;
        }

        return across * deep;
    }

    private static MeshParts Upload(EngineMesh mesh)
    {
        var tileOfTriangle = new int[mesh.TriangleCount];
        int tiles = AssignTiles(mesh, tileOfTriangle);
        if (tiles == 1)
        {
            ushort[] all = mesh.Indices.ToArray();
            return new MeshParts([UploadPart(mesh, all, all.Length, out Bounds whole)], [whole], mesh.Version);
        }

        var meshes = new List<GpuMesh>();
        var bounds = new List<Bounds>();
        var picked = new ushort[mesh.Indices.Length];
        ReadOnlySpan<ushort> indices = mesh.Indices;
        for (int tile = 0; tile < tiles; tile++)
        {
            int count = 0;
            for (int t = 0; t < tileOfTriangle.Length; t++)
            {
                if (tileOfTriangle[t] == tile)
                {
                    picked[count++] = indices[t * 3];
                    picked[count++] = indices[(t * 3) + 1];
                    picked[count++] = indices[(t * 3) + 2];
                }
            }

            if (count > 0)
            {
                meshes.Add(UploadPart(mesh, picked, count, out Bounds partBounds));
                bounds.Add(partBounds);
            }
        }

        return new MeshParts(meshes.ToArray(), bounds.ToArray(), mesh.Version);
    }

    /// <summary>Uploads the triangles of <paramref name="indices"/> (the first <paramref name="count"/>) with
    /// only the vertices they use.</summary>
    private static GpuMesh UploadPart(EngineMesh mesh, ushort[] indices, int count, out Bounds bounds)
    {
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        int vertices = 0;
        for (int i = 0; i < count; i++)
        {
            if (remap[indices[i]] < 0)
            {
                remap[indices[i]] = vertices++;
            }
        }

        var gpu = new GpuMesh
        {
            VertexCount = vertices,
            TriangleCount = count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector3))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector3))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector2))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * ColorBytes)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(count * sizeof(ushort))),
        };
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        ReadOnlySpan<Vector2> uvs = mesh.Uvs;
        ReadOnlySpan<Vector4> colors = mesh.Colors;
        var outPositions = new Span<Vector3>(gpu.Vertices, vertices);
        var outNormals = new Span<Vector3>(gpu.Normals, vertices);
        var outUvs = new Span<Vector2>(gpu.TexCoords, vertices);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int v = 0; v < remap.Length; v++)
        {
            int to = remap[v];
            if (to < 0)
            {
                continue;
            }

            outPositions[to] = positions[v];
            outNormals[to] = normals[v];
            outUvs[to] = uvs[v];
            min = Vector3.Min(min, positions[v]);
            max = Vector3.Max(max, positions[v]);
            Vector4 c = Vector4.Clamp(colors[v], Vector4.Zero, Vector4.One) * byte.MaxValue;
            byte* pixel = gpu.Colors + (to * ColorBytes);
            pixel[0] = (byte)MathF.Round(c.X);
            pixel[1] = (byte)MathF.Round(c.Y);
            pixel[2] = (byte)MathF.Round(c.Z);
            pixel[3] = (byte)MathF.Round(c.W);
        }

        for (int i = 0; i < count; i++)
        {
            gpu.Indices[i] = (ushort)remap[indices[i]];
        }

        bounds = vertices == 0 ? default : new Bounds(min, max);
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
