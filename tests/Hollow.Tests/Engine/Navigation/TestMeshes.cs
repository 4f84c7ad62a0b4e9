using Hollow.Engine.Navigation;

namespace Hollow.Tests.Engine.Navigation;

/// <summary>Small meshes shaped like what the level builder produces.</summary>
internal static class TestMeshes
{
    public const float UpperHeight = 3f;

    /// <summary>
    /// Room A (x 0..4, z 0..6) and room B (x 4.5..8.5, z 0..6) on the ground, joined by a door quad
    /// (x 4..4.5, z 4..5) through the wall between them. Polygons: 0 = A, 1 = door, 2 = B.
    /// </summary>
    public static NavMesh TwoRooms()
    {
        var builder = new NavMeshBuilder();
        builder.AddRectangle(0f, 0f, 4f, 6f, 0f);
        builder.AddRectangle(4f, 4f, 4.5f, 5f, 0f);
        builder.AddRectangle(4.5f, 0f, 8.5f, 6f, 0f);
        return builder.Build();
    }

    /// <summary>
    /// A ground floor (x 0..10, z 0..4) with a landing (x 0..2, z 4..6); a ramp (x 2..8, z 4..6) rising along +x from
    /// the ground to height 3; an upper landing (x 8..10, z 4..6) and an upper floor (x 0..10, z 0..4) right above
    /// the ground floor. Polygons: 0 = ground, 1 = lower landing, 2 = ramp, 3 = upper landing, 4 = upper floor.
    /// </summary>
    public static NavMesh TwoFloors()
    {
        var builder = new NavMeshBuilder();
        builder.AddRectangle(0f, 0f, 10f, 4f, 0f);
        builder.AddRectangle(0f, 4f, 2f, 6f, 0f);
        builder.AddPolygon(
            new(2f, 0f, 6f),
            new(8f, UpperHeight, 6f),
            new(8f, UpperHeight, 4f),
            new(2f, 0f, 4f));
        builder.AddRectangle(8f, 4f, 10f, 6f, UpperHeight);
        builder.AddRectangle(0f, 0f, 10f, 4f, UpperHeight);
        return builder.Build();
    }
}
