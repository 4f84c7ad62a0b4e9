using System.Numerics;
using System.Runtime.CompilerServices;
using Hollow.Content.Building.Planning;
using Hollow.Content.Levels;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>Adds flat faces to a mesh builder, turned to face the way asked.</summary>
internal static class Faces
{
    private const float Cell = LevelDefinition.CellSize;

    /// <summary>A quad through four corners in order round its edge, wound so its front faces
    /// <paramref name="normal"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Quad(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector4 color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0f)
        {
            mesh.AddQuad(a, b, c, d, color);
        }
        else
        {
            mesh.AddQuad(d, c, b, a, color);
        }
    }

    /// <summary>A horizontal rectangle at height <paramref name="y"/>, facing up or down.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Horizontal(MeshBuilder mesh, float minX, float minZ, float maxX, float maxZ, float y, bool up, Vector4 color) =>
        Quad(
            mesh,
            new Vector3(minX, y, minZ),
            new Vector3(maxX, y, minZ),
            new Vector3(maxX, y, maxZ),
            new Vector3(minX, y, maxZ),
            up ? Vector3.UnitY : -Vector3.UnitY,
            color);

    public static void Horizontal(MeshBuilder mesh, AreaRect rect, float y, bool up, Vector4 color) =>
        Horizontal(mesh, rect.MinX, rect.MinZ, rect.MaxX, rect.MaxZ, y, up, color);

    /// <summary>A vertical face from <paramref name="a"/> to <paramref name="b"/> (on the floor plane), between two
    /// heights, facing <paramref name="side"/>, pushed <paramref name="outward"/> metres that way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Upright(MeshBuilder mesh, Vector3 a, Vector3 b, GridDirection side, float bottom, float top, float outward, Vector4 color)
    {
        Vector3 normal = CellRules.WorldStep(side);
        a += normal * outward;
        b += normal * outward;
        Quad(mesh, a with { Y = bottom }, b with { Y = bottom }, b with { Y = top }, a with { Y = top }, normal, color);
    }

    /// <summary>The vertical face on one edge of a cell, facing out of the cell, pushed
    /// <paramref name="outward"/> metres further out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Edge(MeshBuilder mesh, LevelPosition cell, GridDirection side, float bottom, float top, float outward, Vector4 color)
    {
        (Vector3 a, Vector3 b) = EdgeEnds(cell, side, outward);
        Quad(mesh, a with { Y = bottom }, b with { Y = bottom }, b with { Y = top }, a with { Y = top }, CellRules.WorldStep(side), color);
    }

    /// <summary>The two ends of a cell's edge on the floor plane, pushed <paramref name="outward"/> out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (Vector3 A, Vector3 B) EdgeEnds(LevelPosition cell, GridDirection side, float outward)
    {
        float minX = cell.Column * Cell, maxX = minX + Cell, minZ = cell.Row * Cell, maxZ = minZ + Cell;
        return side switch
        {
            GridDirection.North => (new Vector3(minX, 0f, minZ - outward), new Vector3(maxX, 0f, minZ - outward)),
            GridDirection.South => (new Vector3(minX, 0f, maxZ + outward), new Vector3(maxX, 0f, maxZ + outward)),
            GridDirection.West => (new Vector3(minX - outward, 0f, minZ), new Vector3(minX - outward, 0f, maxZ)),
            _ => (new Vector3(maxX + outward, 0f, minZ), new Vector3(maxX + outward, 0f, maxZ)),
        };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Box(MeshBuilder mesh, Vector3 min, Vector3 max, Vector4 color) =>
        mesh.AddBox((min + max) * 0.5f, max - min, color);

    /// <summary>Only the <paramref name="sides"/> of the box between two corners.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Box(MeshBuilder mesh, Vector3 min, Vector3 max, Vector4 color, BoxSides sides) =>
        mesh.AddBox((min + max) * 0.5f, max - min, color, sides);
}
