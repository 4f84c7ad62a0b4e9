using System.Numerics;
using System.Runtime.CompilerServices;
using Hollow.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Hollow.Engine.Rendering.Material;
using EngineMesh = Hollow.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Hollow.Desktop;

/// <summary>The GPU copy of the merged static geometry of one set of renderers (see <see cref="StaticBatches"/>):
/// a mesh per cell, each with its world box and the zones it faces into.</summary>
internal sealed unsafe class StaticBatch
{
    private const int ColorBytes = 4;

    private readonly MeshRenderer[] members;
    private readonly int[] versions;
    private readonly EngineMaterial[] materials;

    /// <summary>Puts together the pieces (see <see cref="StaticBatchBuilder.Cut"/>) of <paramref name="renderers"/>,
    /// without the faces they hide among themselves when they are <paramref name="opaque"/>.</summary>
    public StaticBatch(List<MeshRenderer> renderers, Func<MeshRenderer, EngineMesh> meshOf, ILightZones? zones, List<StaticBatchPart[]> pieces, bool opaque)
    {
        members = [.. renderers];
        versions = new int[members.Length];
        materials = new EngineMaterial[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            versions[i] = meshOf(members[i]).Version;
            materials[i] = members[i].Material;
        }

        Zones = zones;
        List<StaticBatchPart> parts = StaticBatchBuilder.Join(pieces, opaque);
        Meshes = new GpuMesh[parts.Count];
        Bounds = new Bounds[parts.Count];
        PartZones = new int[parts.Count];
        for (int p = 0; p < parts.Count; p++)
        {
            Meshes[p] = Upload(parts[p]);
            Bounds[p] = parts[p].Bounds;
            PartZones[p] = parts[p].Zone;
        }
    }

    public GpuMesh[] Meshes { get; }

    /// <summary>Each part's box in the world.</summary>
    public Bounds[] Bounds { get; }

    /// <summary>The light zone of each part; -1 for none.</summary>
    public int[] PartZones { get; }

    public ILightZones? Zones { get; }

    public long LastUsed { get; set; }

    public int Count => Meshes.Length;

    /// <summary>Whether this batch was made of exactly these renderers, meshes and materials.</summary>
    public bool Matches(List<MeshRenderer> renderers, Func<MeshRenderer, EngineMesh> meshOf, ILightZones? zones)
    {
        if (renderers.Count != members.Length || !ReferenceEquals(zones, Zones))
        {
            return false;
        }

        for (int i = 0; i < members.Length; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (!ReferenceEquals(renderer, members[i]) || !ReferenceEquals(renderer.Material, materials[i]) || meshOf(renderer).Version != versions[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the renderer is one this batch was made of.</summary>
    public bool Holds(MeshRenderer renderer) => Array.IndexOf(members, renderer) >= 0;

    public void Unload()
    {
        foreach (GpuMesh mesh in Meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static GpuMesh Upload(StaticBatchPart part)
    {
        int vertices = part.Positions.Length;
        var gpu = new GpuMesh
        {
            VertexCount = vertices,
            TriangleCount = part.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector3))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector3))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector2))),
            Tangents = (float*)Raylib.MemAlloc((uint)(vertices * sizeof(Vector4))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * ColorBytes)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(part.Indices.Length * sizeof(ushort))),
        };
        part.Positions.CopyTo(new Span<Vector3>(gpu.Vertices, vertices));
        part.Normals.CopyTo(new Span<Vector3>(gpu.Normals, vertices));
        part.Patterns.CopyTo(new Span<Vector2>(gpu.TexCoords, vertices));
        part.Looks.CopyTo(new Span<Vector4>(gpu.Tangents, vertices));
        part.Indices.CopyTo(new Span<ushort>(gpu.Indices, part.Indices.Length));
        for (int v = 0; v < vertices; v++)
        {
            Vector4 c = part.Colors[v] * byte.MaxValue;
            byte* pixel = gpu.Colors + (v * ColorBytes);
            pixel[0] = (byte)MathF.Round(c.X);
            pixel[1] = (byte)MathF.Round(c.Y);
            pixel[2] = (byte)MathF.Round(c.Z);
            pixel[3] = (byte)MathF.Round(c.W);
        }

        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
