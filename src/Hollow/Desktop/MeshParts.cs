using Hollow.Engine.Rendering;
using Raylib_cs;
using GpuMesh = Raylib_cs.Mesh;

namespace Hollow.Desktop;

/// <summary>The GPU copy of one engine mesh: one part, or one per tile of a wide mesh, each with its box in the
/// mesh's own space and, for static geometry in a zoned scene, its light zone.</summary>
internal sealed class MeshParts
{
    public MeshParts(GpuMesh[] meshes, Bounds[] bounds, int[] zones, int version)
    {
        Meshes = meshes;
        Bounds = bounds;
        Zones = zones;
        Version = version;
    }

    public GpuMesh[] Meshes { get; }

    public Bounds[] Bounds { get; }

    /// <summary>The light zone of each part; -1 for none.</summary>
    public int[] Zones { get; }

    public int Count => Meshes.Length;

    public int Version { get; }

    public long LastUsed { get; set; }

    public void Unload()
    {
        foreach (GpuMesh mesh in Meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}
