using System.Runtime.CompilerServices;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>
/// The floor rectangles of the navigation mesh, kept a walker's radius away from walls, beds, banisters and
/// stairwells. A cell side is left where it is when the walker may cross it: towards another floor cell or a door
/// opening. The sides towards a flight's two ends are pulled in as well, since the flight's banisters and the
/// railing round its well end right there; <see cref="NavPlanner"/> bridges the gap with a landing as wide as the
/// ramp, so the way onto a flight is through its middle and never along the end of a banister. Cells join into a
/// rectangle only where their kept and pulled-in sides agree, so neighbouring rectangles still meet edge to edge
/// and the mesh builder finds their portals.
/// </summary>
public static class NavFloorEroder
{
    /// <summary>How far the mesh keeps from anything that blocks: the player's radius and a little air.</summary>
    public const float Inset = 0.38f;

    private const float Cell = LevelDefinition.CellSize;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Plan(LevelDefinition level, int floor, List<NavArea> into)
    {
        int width = level.Width;
        int depth = level.Depth;

        // Per cell: whether it is nav floor, and which of its sides are pulled in (bit per direction).
        var walk = new bool[width * depth];
        var shut = new int[width * depth];
        for (int row = 0; row < depth; row++)
        {
            for (int column = 0; column < width; column++)
            {
                var at = new LevelPosition(floor, column, row);
                if (!CellRules.IsNavFloor(level.KindAt(at)))
                {
                    continue;
                }

                walk[(row * width) + column] = true;
                for (int d = 0; d < 4; d++)
                {
                    var side = (GridDirection)d;
                    CellKind next = level.KindAt(at.Step(side));
                    bool crossable = CellRules.IsNavFloor(next) || CellRules.IsDoor(next);
                    if (!crossable)
                    {
                        shut[(row * width) + column] |= 1 << d;
                    }
                }
            }
        }

        var used = new bool[width * depth];
        float height = level.Elevation(floor);
        for (int row = 0; row < depth; row++)
        {
            for (int column = 0; column < width; column++)
            {
                int index = (row * width) + column;
                if (!walk[index] || used[index])
                {
                    continue;
                }

                int northSouth = shut[index] & (Bit(GridDirection.North) | Bit(GridDirection.South));
                int last = column;
                while (last + 1 < width && CanExtendRight(walk, used, shut, width, row, last, northSouth))
                {
                    last++;
                }

                int westEast = (shut[index] & Bit(GridDirection.West)) | (shut[(row * width) + last] & Bit(GridDirection.East));
                int bottom = row;
                while (bottom + 1 < depth && CanExtendDown(walk, used, shut, width, bottom, column, last, westEast))
                {
                    bottom++;
                }

                for (int r = row; r <= bottom; r++)
                {
                    for (int c = column; c <= last; c++)
                    {
                        used[(r * width) + c] = true;
                    }
                }

                bool north = (shut[index] & Bit(GridDirection.North)) != 0;
                bool south = (shut[(bottom * width) + column] & Bit(GridDirection.South)) != 0;
                bool west = (westEast & Bit(GridDirection.West)) != 0;
                bool east = (westEast & Bit(GridDirection.East)) != 0;
                into.Add(NavPlanner.Flat(
                    NavAreaKind.Floor,
                    -1,
                    (column * Cell) + (west ? Inset : 0f),
                    (row * Cell) + (north ? Inset : 0f),
                    ((last + 1) * Cell) - (east ? Inset : 0f),
                    ((bottom + 1) * Cell) - (south ? Inset : 0f),
                    height));
            }
        }
    }

    private static int Bit(GridDirection side) => 1 << (int)side;

    private static bool CanExtendRight(bool[] walk, bool[] used, int[] shut, int width, int row, int last, int northSouth)
    {
        int next = (row * width) + last + 1;
        return walk[next] && !used[next]
            && (shut[next] & (Bit(GridDirection.North) | Bit(GridDirection.South))) == northSouth;
    }

    /// <summary>Whether the next row under a run can join it: the same span, all of it free, nothing pulled in
    /// between the two rows, the same ends pulled in, and one bottom edge for the whole row.</summary>
    private static bool CanExtendDown(bool[] walk, bool[] used, int[] shut, int width, int bottom, int first, int last, int westEast)
    {
        int below = bottom + 1;
        int southOfFirst = shut[(below * width) + first] & Bit(GridDirection.South);
        for (int c = first; c <= last; c++)
        {
            int here = (bottom * width) + c;
            int next = (below * width) + c;
            if (!walk[next] || used[next] || (shut[here] & Bit(GridDirection.South)) != 0 || (shut[next] & Bit(GridDirection.North)) != 0)
            {
                return false;
            }

            if ((shut[next] & Bit(GridDirection.South)) != southOfFirst)
            {
                return false;
            }

            int sides = shut[next] & (Bit(GridDirection.West) | Bit(GridDirection.East));
            int expected = (c == first ? westEast & Bit(GridDirection.West) : 0) | (c == last ? westEast & Bit(GridDirection.East) : 0);
            if (sides != expected)
            {
                return false;
            }
        }

        return true;
    }
}
