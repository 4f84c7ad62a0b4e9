using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>The rooms of a level and which room every cell belongs to.</summary>
internal sealed class RoomMap
{
    private readonly int width;
    private readonly int depth;
    private readonly int[][] roomOfCell;

    public RoomMap(int width, int depth, List<PlannedRoom> rooms, int[][] roomOfCell)
    {
        this.width = width;
        this.depth = depth;
        Rooms = rooms;
        this.roomOfCell = roomOfCell;
    }

    public List<PlannedRoom> Rooms { get; }

    /// <summary>The room index of a cell; -1 for doors, walls, the outside and cells off the grid.</summary>
    public int RoomAt(LevelPosition at)
    {
        if (at.Floor < 1 || at.Floor > roomOfCell.Length || at.Column < 0 || at.Row < 0 || at.Column >= width || at.Row >= depth)
        {
            return -1;
        }

        return roomOfCell[at.Floor - 1][(at.Row * width) + at.Column];
    }
}
