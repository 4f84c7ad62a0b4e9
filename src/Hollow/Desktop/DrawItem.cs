using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Desktop;

/// <summary>One batch to draw in a view: a part of a renderer's mesh, or of the merged static geometry, with its box
/// in the world.</summary>
internal struct DrawItem
{
    /// <summary>A part of the merged static geometry.</summary>
    public DrawItem(StaticBatch batch, int part)
    {
        Renderer = null;
        Parts = null;
        Batch = batch;
        Part = part;
        World = Matrix4x4.Identity;
        Center = batch.Bounds[part].Center;
        Extents = batch.Bounds[part].Extents;
        Distance = 0f;
        Zone = batch.PartZones[part];
    }

    public DrawItem(MeshRenderer renderer, MeshParts parts, int part, Matrix4x4 world, Bounds local)
    {
        Renderer = renderer;
        Parts = parts;
        Batch = null;
        Part = part;
        World = world;
        (Center, Extents) = WorldBox(world, local);
        Distance = 0f;
        Zone = parts.Zones[part];
    }

    /// <summary>The renderer; null for merged static geometry.</summary>
    public MeshRenderer? Renderer { get; }

    public MeshParts? Parts { get; }

    /// <summary>The merged static geometry; null for a renderer's own mesh.</summary>
    public StaticBatch? Batch { get; }

    public int Part { get; }

    public Matrix4x4 World { get; }

    public Vector3 Center { get; }

    /// <summary>Half the size of the world box along each axis.</summary>
    public Vector3 Extents { get; }

    /// <summary>The light zone of the part; -1 for none.</summary>
    public int Zone { get; }

    /// <summary>Squared distance from the eye to the centre, for sorting.</summary>
    public float Distance { get; set; }

    /// <summary>The centre and half size of the box round a local box turned, scaled and placed by <paramref name="world"/>.</summary>
    public static (Vector3 Center, Vector3 Extents) WorldBox(Matrix4x4 world, Bounds local)
    {
        Vector3 e = local.Extents;
        var extents = new Vector3(
            (MathF.Abs(world.M11) * e.X) + (MathF.Abs(world.M21) * e.Y) + (MathF.Abs(world.M31) * e.Z),
            (MathF.Abs(world.M12) * e.X) + (MathF.Abs(world.M22) * e.Y) + (MathF.Abs(world.M32) * e.Z),
            (MathF.Abs(world.M13) * e.X) + (MathF.Abs(world.M23) * e.Y) + (MathF.Abs(world.M33) * e.Z));
        return (Vector3.Transform(local.Center, world), extents);
    }
}
