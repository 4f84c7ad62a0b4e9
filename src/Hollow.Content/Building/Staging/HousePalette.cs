using System.Numerics;
using Hollow.Content.Building.Planning;

namespace Hollow.Content.Building.Staging;

/// <summary>Tints of the house's surfaces: faded, dusty, warm.</summary>
internal static class HousePalette
{
    /// <summary>Wallpaper tints; a room takes one by its kind and number.</summary>
    private static readonly Vector4[] LivingPapers =
    [
        new(0.55f, 0.47f, 0.36f, 1f), new(0.43f, 0.46f, 0.38f, 1f), new(0.5f, 0.4f, 0.38f, 1f),
    ];

    private static readonly Vector4[] BedroomPapers =
    [
        new(0.52f, 0.41f, 0.43f, 1f), new(0.4f, 0.43f, 0.47f, 1f), new(0.47f, 0.45f, 0.36f, 1f),
    ];

    public static readonly Vector4 HallPaper = new(0.36f, 0.33f, 0.27f, 1f);

    public static readonly Vector4 KitchenPaper = new(0.56f, 0.55f, 0.45f, 1f);

    /// <summary>The outside of the house.</summary>
    public static readonly Vector4 Outside = new(0.22f, 0.22f, 0.24f, 1f);

    /// <summary>Ceilings, and the plain wall round openings.</summary>
    public static readonly Vector4 Ceiling = new(0.5f, 0.48f, 0.44f, 1f);

    public static readonly Vector4 OpeningWall = new(0.44f, 0.41f, 0.36f, 1f);

    public static Vector4 PaperOf(PlannedRoom? room)
    {
        if (room is null)
        {
            return Outside;
        }

        return room.Kind switch
        {
            RoomKind.Hall => HallPaper,
            RoomKind.Kitchen => KitchenPaper,
            RoomKind.Bedroom => BedroomPapers[room.Index % BedroomPapers.Length],
            _ => LivingPapers[room.Index % LivingPapers.Length],
        };
    }
}
