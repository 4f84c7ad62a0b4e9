using System.Numerics;
using Raylib_cs;
using EngineMesh = Hollow.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Hollow.Desktop;

/// <summary>
/// GPU copies of engine meshes, made on first use and again when a mesh's version changes. Copies not drawn for a
/// while (meshes of a scene that has gone) are released.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>Frames a copy may go undrawn before it is released.</summary>
    private const long IdleFrames = 300;

    private const int ColorBytes = 4;

    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> idle = new();
    private long frame;

    public int Count => entries.Count;

    /// <summary>The GPU copy of a mesh, brought up to date.</summary>
    public GpuMesh Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out Entry? entry))
        {
            entry = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            entries.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
        }

        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>Counts a frame and, now and then, releases copies that have gone unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % IdleFrames != 0)
        {
            return;
        }

        foreach (KeyValuePair<EngineMesh, Entry> pair in entries)
        {
            if (frame - pair.Value.LastUsed > IdleFrames)
            {
                idle.Add(pair.Key);
            }
        }

        foreach (EngineMesh mesh in idle)
        {
            Raylib.UnloadMesh(entries[mesh].Gpu);
            entries.Remove(mesh);
        }

        idle.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        entries.Clear();
    }

    private static GpuMesh Upload(EngineMesh mesh)
    {
        int count = mesh.VertexCount;
        var gpu = new GpuMesh
        {
            VertexCount = count,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * sizeof(Vector3))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * sizeof(Vector3))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * sizeof(Vector2))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * ColorBytes)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Indices.Length * sizeof(ushort))),
        };
        mesh.Positions.CopyTo(new Span<Vector3>(gpu.Vertices, count));
        mesh.Normals.CopyTo(new Span<Vector3>(gpu.Normals, count));
        mesh.Uvs.CopyTo(new Span<Vector2>(gpu.TexCoords, count));
        mesh.Indices.CopyTo(new Span<ushort>(gpu.Indices, mesh.Indices.Length));
        ReadOnlySpan<Vector4> colors = mesh.Colors;
        for (int i = 0; i < count; i++)
        {
            Vector4 c = Vector4.Clamp(colors[i], Vector4.Zero, Vector4.One) * byte.MaxValue;
            byte* pixel = gpu.Colors + (i * ColorBytes);
            pixel[0] = (byte)MathF.Round(c.X);
            pixel[1] = (byte)MathF.Round(c.Y);
            pixel[2] = (byte)MathF.Round(c.Z);
            pixel[3] = (byte)MathF.Round(c.W);
        }

        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private sealed class Entry
    {
        public GpuMesh Gpu { get; set; }

        public int Version { get; set; }

        public long LastUsed { get; set; }
    }
}
