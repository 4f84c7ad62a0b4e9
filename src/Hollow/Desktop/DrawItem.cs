using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Desktop;

/// <summary>One batch to draw in a view: a part of a renderer's mesh with its box in the world.</summary>
internal struct DrawItem
{
    public DrawItem(MeshRenderer renderer, MeshParts parts, int part, Matrix4x4 world, Bounds local)
    {
        Renderer = renderer;
        Parts = parts;
        Part = part;
        World = world;
        Center = Vector3.Transform(local.Center, world);

        // The box round the turned and scaled local box.
        Vector3 e = local.Extents;
        Extents = new Vector3(
            (MathF.Abs(world.M11) * e.X) + (MathF.Abs(world.M21) * e.Y) + (MathF.Abs(world.M31) * e.Z),
            (MathF.Abs(world.M12) * e.X) + (MathF.Abs(world.M22) * e.Y) + (MathF.Abs(world.M32) * e.Z),
            (MathF.Abs(world.M13) * e.X) + (MathF.Abs(world.M23) * e.Y) + (MathF.Abs(world.M33) * e.Z));
        Distance = 0f;
        Zone = parts.Zones[part];
    }

    public MeshRenderer Renderer { get; }

    public MeshParts Parts { get; }

    public int Part { get; }

    public Matrix4x4 World { get; }

    public Vector3 Center { get; }

    /// <summary>Half the size of the world box along each axis.</summary>
    public Vector3 Extents { get; }

    /// <summary>The light zone of the part; -1 for none.</summary>
    public int Zone { get; }

    /// <summary>Squared distance from the eye to the centre, for sorting.</summary>
    public float Distance { get; set; }
}
