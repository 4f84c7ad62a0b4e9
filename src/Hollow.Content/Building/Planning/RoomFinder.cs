/*
 * Splits each floor into connected groups of room cells and turns each group into a PlannedRoom.
 * Find scans a floor row by row, floods outwards from the first unowned room cell, then hands the
 * collected cells to Describe, which derives bounds and kind and asks PlaceLamps for the lamp
 * cells. The owner array serves both as the flood's visited mark and as the cell-to-room table in
 * the returned RoomMap. Room numbers run on across floors and equal positions in the room list, so
 * callers can index Rooms with them.
 */
using System.Runtime.CompilerServices;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>Finds the rooms of a level by flooding each floor's walkable cells without crossing doors, guesses
/// what each room is and spreads its ceiling lamps.</summary>
internal static class RoomFinder
{
    // One lamp per this many cells, at most MaxLamps a room.
    private const int CellsPerLamp = 20;
    private const int MaxLamps = 3;

    // A room this narrow (in cells) or this sparse in its bounding rectangle is a hall.
    private const int HallWidth = 2;
    /// <summary>
    /// Keeps small rooms from counting as narrow halls: 2 by 3 cells is not one, 2 by 4 is.
    /// </summary>
    private const int HallMinLength = 4;
    /// <summary>
    /// The test is strict, so a room filling exactly half its bounds is no hall: in a 5 by 5
    /// rectangle 12 cells make a hall, 13 do not.
    /// </summary>
    private const float HallFill = 0.5f;

    // A room this small with no bed and no food in it is taken for the bathroom.
    private const int BathroomMaxCells = 6;

    /// <summary>The rooms, and per floor the room index of every cell (-1 for none).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static RoomMap Find(LevelDefinition level)
    {
        var rooms = new List<PlannedRoom>();
        var roomOfCell = new int[level.Floors.Count][];
        // Shared by all floods; each one runs until the queue is empty, so nothing carries over to
        // the next room.
        var queue = new Queue<LevelPosition>();
        foreach (LevelFloor floor in level.Floors)
        {
            int[] owner = new int[level.Width * level.Depth];
            // Zero is a valid room index, so unowned cells need -1, which is also what stays on
            // cells that belong to no room.
            Array.Fill(owner, -1);
            roomOfCell[floor.Number - 1] = owner;
            for (int row = 0; row < level.Depth; row++)
            {
                for (int column = 0; column < level.Width; column++)
                {
                    int index = (row * level.Width) + column;
                    if (owner[index] >= 0 || !CellRules.IsRoomCell(floor.KindAt(column, row)))
                    {
                        continue;
                    }

                    var cells = new List<LevelPosition>();
                    // The room is added only after its flood, so rooms.Count is its future index
                    // throughout.
                    owner[index] = rooms.Count;
                    queue.Enqueue(new LevelPosition(floor.Number, column, row));
                    while (queue.Count > 0)
                    {
                        LevelPosition cell = queue.Dequeue();
                        cells.Add(cell);
                        for (var direction = GridDirection.North; direction <= GridDirection.West; direction++)
                        {
                            LevelPosition next = cell.Step(direction);
                            if (!floor.Contains(next.Column, next.Row) || !CellRules.IsRoomCell(floor.KindAt(next.Column, next.Row)))
                            {
                                continue;
                            }

                            int nextIndex = (next.Row * level.Width) + next.Column;
                            if (owner[nextIndex] < 0)
                            {
                                // Marked when queued, not when dequeued; otherwise a cell reached
                                // from two neighbours would enter the room twice.
                                owner[nextIndex] = rooms.Count;
                                queue.Enqueue(next);
                            }
                        }
                    }

                    rooms.Add(Describe(level, rooms.Count, floor.Number, cells));
                }
            }
        }

        return new RoomMap(level.Width, level.Depth, rooms, roomOfCell);
    }

    private static PlannedRoom Describe(LevelDefinition level, int index, int floor, List<LevelPosition> cells)
    {
        int minColumn = int.MaxValue, minRow = int.MaxValue, maxColumn = int.MinValue, maxRow = int.MinValue;
        bool hasBed = false, hasFood = false, hasPapers = false;
        foreach (LevelPosition cell in cells)
        {
            minColumn = Math.Min(minColumn, cell.Column);
            minRow = Math.Min(minRow, cell.Row);
            maxColumn = Math.Max(maxColumn, cell.Column);
            maxRow = Math.Max(maxRow, cell.Row);
            CellKind content = level.KindAt(cell);
            hasBed |= content == CellKind.Bed;
            hasFood |= content == CellKind.Food;
            hasPapers |= content is CellKind.Key or CellKind.LooseItem;
        }

        // Both extremes are inclusive, hence the + 1: columns 3 to 7 give a width of 5.
        var bounds = new CellRect(minColumn, minRow, maxColumn - minColumn + 1, maxRow - minRow + 1);
        bool narrow = Math.Min(bounds.Width, bounds.Depth) <= HallWidth && Math.Max(bounds.Width, bounds.Depth) >= HallMinLength;
        bool sparse = cells.Count < bounds.Area * HallFill;
        // The order decides: shape beats contents, so a 2 by 5 room with a bed is still a Hall.
        // Size comes before papers, so a six-cell room holding a key is a Bathroom and a Study has
        // at least seven cells.
        RoomKind kind = narrow || sparse ? RoomKind.Hall
            : hasBed ? RoomKind.Bedroom
            : hasFood ? RoomKind.Kitchen
            : cells.Count <= BathroomMaxCells ? RoomKind.Bathroom
            : hasPapers ? RoomKind.Study
            : RoomKind.Living;
        return new PlannedRoom(index, floor, kind, cells, bounds, PlaceLamps(level, cells));
    }

    /// <summary>The first lamp over the plain cell nearest the room's middle, each further one over the plain
    /// cell farthest from the lamps placed so far.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static List<LevelPosition> PlaceLamps(LevelDefinition level, List<LevelPosition> cells)
    {
        var candidates = new List<LevelPosition>();
        float sumColumn = 0f, sumRow = 0f;
        foreach (LevelPosition cell in cells)
        {
            sumColumn += cell.Column;
            sumRow += cell.Row;
            // Stair cells get no lamp, yet they still count towards the room's middle and its
            // number of lamps.
            if (level.KindAt(cell) != CellKind.Stairs)
            {
                candidates.Add(cell);
            }
        }

        var lamps = new List<LevelPosition>();
        if (candidates.Count == 0)
        {
            // A room made up of stair cells alone has no lamps, so callers must accept an empty
            // list.
            return lamps;
        }

        float middleColumn = sumColumn / cells.Count;
        float middleRow = sumRow / cells.Count;
        LevelPosition first = candidates[0];
        float best = float.MaxValue;
        foreach (LevelPosition cell in candidates)
        {
            // Squared distances rank cells as true distances would, without a root. On a tie the
            // cell reached first by the flood wins.
            float d = Square(cell.Column - middleColumn) + Square(cell.Row - middleRow);
            if (d < best)
            {
                best = d;
                first = cell;
            }
        }

        lamps.Add(first);
        // The first lamp serves up to 20 cells: 20 give 1, 21 give 2, 41 give 3, and the cap holds
        // from there on.
        int count = Math.Min(MaxLamps, 1 + ((cells.Count - 1) / CellsPerLamp));
        while (lamps.Count < count)
        {
            LevelPosition farthest = first;
            // Below any squared distance, so the first candidate is always accepted.
            float farthestDistance = -1f;
            foreach (LevelPosition cell in candidates)
            {
                float nearest = float.MaxValue;
                foreach (LevelPosition lamp in lamps)
                {
                    // A cell's score is its distance to the closest lamp: with lamps at columns 0
                    // and 10 of one row, column 5 scores 25 and column 9 only 1, so the gap is
                    // filled first.
                    nearest = Math.Min(nearest, Square(cell.Column - lamp.Column) + Square(cell.Row - lamp.Row));
                }

                if (nearest > farthestDistance)
                {
                    farthestDistance = nearest;
                    farthest = cell;
                }
            }

            lamps.Add(farthest);
        }

        return lamps;
    }

    private static float Square(float value) => value * value;
}
