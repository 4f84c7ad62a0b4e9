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

    private const int ColorBytes = 4;



    private readonly Dictionary<EngineMesh, MeshParts> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> idle = new();
    private long frame;

    public int Count => entries.Count;

    /// <summary>
    /// The GPU parts of a mesh, brought up to date. With <paramref name="zones"/> (for static geometry placed by
    /// <paramref name="world"/>) the tiles are cut further by the light zone each triangle faces into.
    /// </summary>
    public MeshParts Get(EngineMesh mesh, ILightZones? zones = null, Matrix4x4 world = default)
    {
        if (!entries.TryGetValue(mesh, out MeshParts? entry))
        {
            entry = Upload(mesh, zones, world);
            entries.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            entry.Unload();
            entry = Upload(mesh, zones, world);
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

    private static MeshParts Upload(EngineMesh mesh, ILightZones? zones, Matrix4x4 world)
    {
        var tileOfTriangle = new int[mesh.TriangleCount];
        int tiles = MeshTiles.Assign(mesh, tileOfTriangle);
        if (tiles == 1 && zones is null)
        {
            ushort[] all = mesh.Indices.ToArray();
            return new MeshParts([UploadPart(mesh, all, all.Length, out Bounds whole)], [whole], [-1], mesh.Version);
        }

        // One part per tile and zone, in the order first met.
        var partOf = new Dictionary<(int Tile, int Zone), int>();
        var keys = new List<(int Tile, int Zone)>();
        var partOfTriangle = new int[mesh.TriangleCount];
        for (int t = 0; t < partOfTriangle.Length; t++)
        {
            var key = (tileOfTriangle[t], zones is null ? -1 : MeshTiles.ZoneOf(mesh, t, zones, world));
            if (!partOf.TryGetValue(key, out int part))
            {
                part = keys.Count;
                partOf.Add(key, part);
                keys.Add(key);
            }

            partOfTriangle[t] = part;
        }

        var meshes = new GpuMesh[keys.Count];
        var bounds = new Bounds[keys.Count];
        var zoneOfPart = new int[keys.Count];
        var picked = new ushort[mesh.Indices.Length];
        ReadOnlySpan<ushort> indices = mesh.Indices;
        for (int part = 0; part < keys.Count; part++)
        {
            int count = 0;
            for (int t = 0; t < partOfTriangle.Length; t++)
            {
                if (partOfTriangle[t] == part)
                {
                    picked[count++] = indices[t * 3];
                    picked[count++] = indices[(t * 3) + 1];
                    picked[count++] = indices[(t * 3) + 2];
                }
            }

            meshes[part] = UploadPart(mesh, picked, count, out bounds[part]);
            zoneOfPart[part] = keys[part].Zone;
        }

        return new MeshParts(meshes, bounds, zoneOfPart, mesh.Version);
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
