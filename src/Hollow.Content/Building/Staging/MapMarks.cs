using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>Flat, upward-facing shapes for the minimap, drawn glowing; from below they are not seen at all.</summary>
internal static class MapMarks
{
    private const int RingSegments = 24;

    /// <summary>An arrow pointing along -Z, centred on the origin.</summary>
    public static Mesh Arrow(float length, float width)
    {
        var builder = new MeshBuilder();
        var tip = new Vector3(0f, 0f, -length * 0.5f);
        var left = new Vector3(-width * 0.5f, 0f, length * 0.5f);
        var right = new Vector3(width * 0.5f, 0f, length * 0.5f);
        var notch = new Vector3(0f, 0f, length * 0.2f);
        Faces.Quad(builder, tip, left, notch, right, Vector3.UnitY, Vector4.One);
        return PropMeshes.Single(builder);
    }

    /// <summary>A flat ring of the given radii, centred on the origin, lifted by <paramref name="y"/>.</summary>
    public static Mesh Ring(float inner, float outer, float y = 0f)
    {
        var builder = new MeshBuilder();
        AddRing(builder, inner, outer, y);
        return PropMeshes.Single(builder);
    }

    /// <summary>Adds a flat, upward-facing ring to <paramref name="builder"/>.</summary>
    public static void AddRing(MeshBuilder builder, float inner, float outer, float y)
    {
        for (int i = 0; i < RingSegments; i++)
        {
            float a0 = i * MathF.Tau / RingSegments, a1 = (i + 1) * MathF.Tau / RingSegments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var lift = new Vector3(0f, y, 0f);
            Faces.Quad(builder, (d0 * inner) + lift, (d0 * outer) + lift, (d1 * outer) + lift, (d1 * inner) + lift, Vector3.UnitY, Vector4.One);
        }
    }

    /// <summary>A flat disc centred on the origin.</summary>
    public static Mesh Disc(float radius) => Ring(0.001f, radius);

    public static Material Glow(Vector3 color) => new(new Vector4(0f, 0f, 0f, 1f)) { EmissiveColor = color };
}
