using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Desktop;

/// <summary>
/// How the renderer cuts wide meshes into batches: into square tiles by where each triangle's centre lies, and for
/// static geometry in a zoned scene further by the light zone each triangle faces into.
/// </summary>
public static class MeshTiles
{
    /// <summary>Width and depth (metres, in the mesh's own space) of the tiles a wide mesh is cut into.</summary>
    public const float TileSize = 4.5f;

    /// <summary>How far in front of a triangle (metres) its zone is looked up.</summary>
    public const float ZoneProbe = 0.05f;

    /// <summary>
    /// Which tile each triangle goes to, by its centre in the mesh's own space; one tile for a mesh no wider than
    /// about a tile and a half. Returns the number of tiles.
    /// </summary>
    public static int Assign(Mesh mesh, int[] tileOfTriangle)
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

    /// <summary>The zone a triangle faces into: the one just in front of its centre, in the world.</summary>
    public static int ZoneOf(Mesh mesh, int triangle, ILightZones zones, Matrix4x4 world)
    {
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        ReadOnlySpan<ushort> indices = mesh.Indices;
        Vector3 a = Vector3.Transform(positions[indices[triangle * 3]], world);
        Vector3 b = Vector3.Transform(positions[indices[(triangle * 3) + 1]], world);
        Vector3 c = Vector3.Transform(positions[indices[(triangle * 3) + 2]], world);
        Vector3 normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        Vector3 front = length > 1e-12f ? normal / length * ZoneProbe : Vector3.Zero;
        return zones.ZoneAt(((a + b + c) / 3f) + front);
    }
}
