/*
 * Turns the lines from the first floor heading to the end of the source into one grid per floor,
 * in ascending floor number. Read walks the lines once: a heading closes the grid being filled and
 * opens the next, and other non-blank lines become its rows. Sizes are compared only after the
 * last grid is closed, because a grid's width is known only once its rows are in. The first fault
 * met is thrown, so a returned list has no empty floor.
 */
using System.Globalization;

namespace Hollow.Content.Levels;

/// <summary>Reads the <c>floor N</c> sections after the header into grids of legend characters.</summary>
internal static class FloorGridReader
{
    public static List<FloorGrid> Read(LevelSource source, int firstFloorLine)
    {
        var grids = new List<FloorGrid>();
        FloorGrid? current = null;
        for (int index = firstFloorLine - 1; index < source.Lines.Length; index++)
        {
            int line = index + 1;
            string raw = source.Lines[index];
            if (string.IsNullOrWhiteSpace(raw))
            {
                continue;
            }

            if (LevelSource.TryParseFloorLine(raw, out int number))
            {
                // Closing comes first, so two headings in a row report the empty floor at its own
                // heading.
                CloseFloor(source, current);
                current = OpenFloor(source, line, number, grids.Count + 1);
                grids.Add(current);
                continue;
            }

            // Only the end is trimmed; leading spaces stay because they fix the column of each
            // later character.
            string row = raw.TrimEnd();
            for (int column = 0; column < row.Length; column++)
            {
                if (!LevelLegend.TryGetKind(row[column], out _))
                {
                    throw source.Fault(line, $"unknown character {Describe(row[column])} at column {column + 1}");
                }
            }

            // The header reader passes the line of a floor heading, so a grid is open before any
            // row arrives.
            current!.Rows.Add(row);
            current.RowLines.Add(line);
        }

        CloseFloor(source, current);
        CheckSizes(source, grids);
        return grids;
    }

    private static FloorGrid OpenFloor(LevelSource source, int line, int number, int expected)
    {
        if (expected > LevelDefinition.MaxFloors)
        {
            throw source.Fault(line, $"too many floors: at most {LevelDefinition.MaxFloors}");
        }

        if (number != expected)
        {
            throw source.Fault(line, $"bad floor number: expected 'floor {expected}'");
        }

        return new FloorGrid(number, line);
    }

    private static void CloseFloor(LevelSource source, FloorGrid? floor)
    {
        if (floor is not null && floor.Rows.Count == 0)
        {
            throw source.Fault(floor.Line, $"floor {floor.Number} has no rows");
        }
    }

    private static void CheckSizes(LevelSource source, List<FloorGrid> grids)
    {
        FloorGrid first = grids[0];
        for (int i = 1; i < grids.Count; i++)
        {
            FloorGrid grid = grids[i];
            if (grid.Width != first.Width || grid.Rows.Count != first.Rows.Count)
            {
                throw source.Fault(
                    grid.Line,
                    $"floors of different widths: floor {grid.Number} is {grid.Width} x {grid.Rows.Count} cells, "
                    + $"floor 1 is {first.Width} x {first.Rows.Count}");
            }
        }
    }

    /// <summary>
    /// Control and whitespace characters would be unreadable in a message, so a tab is shown as
    /// U+0009.
    /// </summary>
    private static string Describe(char symbol) =>
        char.IsControl(symbol) || char.IsWhiteSpace(symbol)
            ? string.Create(CultureInfo.InvariantCulture, $"U+{(int)symbol:X4}")
            : $"'{symbol}'";
}
