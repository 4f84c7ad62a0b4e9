using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>A room: the walkable cells of one floor that connect without passing a door.</summary>
public sealed class PlannedRoom
{
    internal PlannedRoom(int index, int floor, RoomKind kind, IReadOnlyList<LevelPosition> cells, CellRect bounds,
        IReadOnlyList<LevelPosition> lamps)
    {
        Index = index;
        Floor = floor;
        Kind = kind;
        Cells = cells;
        Bounds = bounds;
        Lamps = lamps;
    }

    /// <summary>Place in <see cref="LevelPlan.Rooms"/>.</summary>
    public int Index { get; }

    public int Floor { get; }

    public RoomKind Kind { get; }

    public IReadOnlyList<LevelPosition> Cells { get; }

    /// <summary>The smallest rectangle holding every cell.</summary>
    public CellRect Bounds { get; }

    /// <summary>The cells a ceiling lamp hangs over, spread over the room.</summary>
    public IReadOnlyList<LevelPosition> Lamps { get; }

    /// <summary>How the room's walking surface is finished.</summary>
    public FloorFinish Finish => Kind switch
    {
        RoomKind.Hall => FloorFinish.DarkBoards,
        RoomKind.Bedroom => FloorFinish.Carpet,
        RoomKind.Kitchen or RoomKind.Bathroom => FloorFinish.Tiles,
        RoomKind.Study => FloorFinish.DarkBoards,
        _ => FloorFinish.Boards,
    };
}
