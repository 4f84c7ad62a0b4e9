/*
 * Turns the raw grids into typed floors, checks that they form a usable level and gathers the
 * contents for the finished definition. The constructor converts the floors before any check,
 * since a cell is judged by its neighbours, some of them on the floor above or below. CheckCells
 * then visits the cells and fills the shared contents with doors, windows, stairs, items, starts
 * and waypoints. CheckWholeLevel reads those contents, so it has to run second. Faults in a cell
 * are reported at its source line, faults of the whole level at the last line or the objective
 * line.
 */
namespace Hollow.Content.Levels;

/// <summary>Checks the grids cell by cell in file order and builds the level; the first fault found is
/// thrown.</summary>
internal sealed class LevelChecker
{
    private const int MinFlightLength = 3;
    private const int MinWaypoints = 2;
    private const string StairsFault = "stairs leading nowhere";

    private readonly LevelSource source;
    private readonly List<FloorGrid> grids;
    /// <summary>
    /// Indexed by floor number minus 1, which works because the reader accepts only floors numbered
    /// 1, 2, 3 in order.
    /// </summary>
    private readonly LevelFloor[] floors;
    private readonly LevelContents contents = new();

    private LevelChecker(LevelSource source, List<FloorGrid> grids)
    {
        this.source = source;
        this.grids = grids;
        floors = new LevelFloor[grids.Count];
        for (int i = 0; i < grids.Count; i++)
        {
            floors[i] = BuildFloor(grids[i]);
        }
    }

    public static LevelDefinition Check(LevelSource source, LevelHeader header, List<FloorGrid> grids)
    {
        var checker = new LevelChecker(source, grids);
        checker.CheckCells();
        checker.CheckWholeLevel(header);
        return new LevelDefinition(header.Name, header.Objective, header.FloorHeight, checker.floors, checker.contents);
    }

    private static LevelFloor BuildFloor(FloorGrid grid)
    {
        int width = grid.Width;
        var rows = new string[grid.Rows.Count];
        var cells = new CellKind[width * rows.Length];
        for (int row = 0; row < rows.Length; row++)
        {
            // Rows lost their trailing spaces when read, so short ones are padded to the widest.
            // The cell index row * width + column relies on this: with width 10, column 3 of row 2
            // is cell 23.
            rows[row] = grid.Rows[row].PadRight(width);
            for (int column = 0; column < width; column++)
            {
                LevelLegend.TryGetKind(rows[row][column], out cells[(row * width) + column]);
            }
        }

        return new LevelFloor(grid.Number, rows, cells);
    }

    private void CheckCells()
    {
        foreach (LevelFloor floor in floors)
        {
            for (int row = 0; row < floor.Depth; row++)
            {
                for (int column = 0; column < floor.Width; column++)
                {
                    CheckCell(new LevelPosition(floor.Number, column, row));
                }
            }
        }
    }

    /// <summary>
    /// Walkable cells are tested for closure before the test of their own kind, so a door on the
    /// open edge of a grid is reported as an unclosed wall, not as a bad door.
    /// </summary>
    private void CheckCell(LevelPosition at)
    {
        CellKind kind = KindAt(at);
        if (LevelLegend.IsWalkable(kind))
        {
            CheckClosed(at);
        }

        switch (kind)
        {
            case CellKind.Window:
                CheckWindow(at);
                break;
            case CellKind.Door:
            case CellKind.LockedDoor:
                CheckDoor(at, kind == CellKind.LockedDoor);
                break;
            case CellKind.Stairs:
                CheckStairs(at);
                break;
            case CellKind.PlayerStart:
                if (contents.HasPlayerStart)
                {
                    throw Fault(at, "two player starts");
                }

                contents.PlayerStart = at;
                contents.HasPlayerStart = true;
                break;
            case CellKind.EnemyStart:
                if (contents.HasEnemyStart)
                {
                    throw Fault(at, "two enemies");
                }

                contents.EnemyStart = at;
                contents.HasEnemyStart = true;
                break;
            case CellKind.Waypoint:
                // The legend character itself carries the patrol number: '7' - '0' gives 7, which
                // is also the slot the waypoint takes in the contents.
                int digit = SymbolAt(at) - '0';
                if (!contents.TryAddWaypoint(digit, at))
                {
                    throw Fault(at, $"duplicate waypoint {digit}");
                }

                break;
            default:
                if (LevelLegend.IsItem(kind))
                {
                    contents.Items.Add(new LevelItem(kind, at));
                }

                break;
        }
    }

    /// <summary>
    /// A walkable cell needs all four neighbours inside the grid and not Void, except for the
    /// opening above a stair flight. A floor cell in column 0 therefore fails, as its western
    /// neighbour is column -1. Diagonal neighbours are not looked at.
    /// </summary>
    private void CheckClosed(LevelPosition at)
    {
        // Counting through the enum relies on North being its first value and West its last.
        for (var direction = GridDirection.North; direction <= GridDirection.West; direction++)
        {
            LevelPosition next = at.Step(direction);
            bool insideGrid = floors[at.Floor - 1].Contains(next.Column, next.Row);
            if (!insideGrid || (KindAt(next) == CellKind.Void && !IsStairwell(next)))
            {
                throw Fault(at, "unclosed wall", "walkable cell next to the outside");
            }
        }
    }

    /// <summary>
    /// The floor test must come first: on floor 1 the lookup below would index the floors at -1.
    /// </summary>
    private bool IsStairwell(LevelPosition at) =>
        at.Floor > 1 && KindAt(at with { Floor = at.Floor - 1 }) == CellKind.Stairs;

    private void CheckWindow(LevelPosition at)
    {
        // The stored axis is the one across the pane, so a window in a wall running along X gets
        // Z. The X line is tried first and wins if both fit.
        if (InWallLine(at, GridAxis.X))
        {
            contents.Windows.Add(new LevelWindow(at, GridAxis.Z));
        }
        else if (InWallLine(at, GridAxis.Z))
        {
            contents.Windows.Add(new LevelWindow(at, GridAxis.X));
        }
        else
        {
            throw Fault(at, "window not in a wall", "it needs wall on both sides and an open side across");
        }
    }

    /// <summary>
    /// Wall is needed on both sides along the line, and at least one of the two cells across it
    /// must not be wall. A window in the outer wall can be tested too, because neighbours beyond
    /// the grid read as Void instead of throwing.
    /// </summary>
    private bool InWallLine(LevelPosition at, GridAxis line)
    {
        (GridDirection along, GridDirection across) = line == GridAxis.X
            ? (GridDirection.East, GridDirection.South)
            : (GridDirection.South, GridDirection.East);
        return LevelLegend.IsWall(KindAt(at.Step(along))) && LevelLegend.IsWall(KindAt(at.Step(along, -1)))
            && (!LevelLegend.IsWall(KindAt(at.Step(across))) || !LevelLegend.IsWall(KindAt(at.Step(across, -1))));
    }

    private void CheckDoor(LevelPosition at, bool locked)
    {
        // Two directions cover all four sides, since IsGap looks one step forward and one step
        // back. If neither fits, passage stays null and the door is refused.
        GridAxis? passage = IsGap(at, GridDirection.East) ? GridAxis.X
            : IsGap(at, GridDirection.South) ? GridAxis.Z
            : null;
        if (passage is null)
        {
            throw locked
                ? Fault(at, "lock without a door", "a lock hangs in a door gap between two floor cells")
                : Fault(at, "door not between two floor cells", "it needs floor on two opposite sides, wall on the others");
        }

        contents.Doors.Add(new LevelDoor(at, passage.Value, locked));
    }

    /// <summary>
    /// For a door at column 4, row 2 with an eastward passage, columns 3 and 5 of that row must be
    /// walkable and rows 1 and 3 of that column must be wall.
    /// </summary>
    private bool IsGap(LevelPosition at, GridDirection passage)
    {
        GridDirection side = passage == GridDirection.East ? GridDirection.South : GridDirection.East;
        return LevelLegend.IsWalkable(KindAt(at.Step(passage))) && LevelLegend.IsWalkable(KindAt(at.Step(passage, -1)))
            && LevelLegend.IsWall(KindAt(at.Step(side))) && LevelLegend.IsWall(KindAt(at.Step(side, -1)));
    }

    /// <summary>
    /// Handles a whole flight once, from its bottom cell, which is the one with no equal symbol
    /// behind it. The stair symbol gives the climbing direction, so a flight is an unbroken
    /// straight run of the same symbol.
    /// </summary>
    private void CheckStairs(LevelPosition at)
    {
        char symbol = SymbolAt(at);
        LevelLegend.TryGetStairDirection(symbol, out GridDirection direction);
        if (HasSymbol(at.Step(direction, -1), symbol))
        {
            return; // not the bottom of its flight; the bottom cell checked the whole flight
        }

        int length = 1;
        // Counts onward from the bottom: an eastward run in columns 2, 3 and 4 gives length 3. The
        // grid edge ends the run as well, because HasSymbol is false outside.
        while (HasSymbol(at.Step(direction, length), symbol))
        {
            length++;
        }

        var flight = new StairFlight(at, direction, length);
        // This has to precede the checks of the floor above, which would otherwise index past the
        // last floor.
        if (at.Floor == floors.Length)
        {
            throw Fault(at, StairsFault, "there is no floor above");
        }

        if (length < MinFlightLength)
        {
            throw Fault(at, StairsFault, $"a flight needs at least {MinFlightLength} cells in a row");
        }

        if (!LevelLegend.IsWalkable(KindAt(flight.Entry)))
        {
            throw Fault(at, StairsFault, "no floor just before the bottom");
        }

        if (!LevelLegend.IsWalkable(KindAt(flight.Exit)))
        {
            throw Fault(at, StairsFault, $"no floor just past the top on floor {at.Floor + 1}");
        }

        // Each ramp cell needs Void directly above it. IsStairwell accepts that same Void as a
        // neighbour of walkable cells upstairs.
        for (int i = 0; i < length; i++)
        {
            if (KindAt(flight.Cell(i).Above()) != CellKind.Void)
            {
                throw Fault(at, StairsFault, $"floor {at.Floor + 1} is not open above the flight");
            }
        }

        contents.Stairs.Add(flight);
    }

    private void CheckWholeLevel(LevelHeader header)
    {
        // Something missing has no cell to point at, so these faults name the last line of the
        // source.
        if (!contents.HasPlayerStart)
        {
            throw source.Fault(source.LastLine, "missing player start 'P'");
        }

        if (!contents.HasEnemyStart)
        {
            throw source.Fault(source.LastLine, "missing enemy 'E'");
        }

        if (contents.WaypointCount < MinWaypoints)
        {
            throw source.Fault(source.LastLine, $"too few waypoints: at least {MinWaypoints} digits");
        }

        switch (header.Objective)
        {
            case LevelObjective.Lock:
                // The locked door is searched for among the doors because contents.Has looks only
                // through the items.
                Require(header, HasLockedDoor(), "lock needs a locked door 'L'");
                Require(header, contents.Has(CellKind.Key), "lock needs the key 'K'");
                break;
            case LevelObjective.Deactivate:
            case LevelObjective.Final:
                Require(header, contents.Has(CellKind.DeactivationZone), "needs a deactivation zone 'X'");
                Require(header, contents.Has(CellKind.DeactivationItem), "needs the deactivation item 'x'");
                break;
            case LevelObjective.Loot:
                Require(header, contents.Has(CellKind.Loot), "loot needs the loot '$'");
                Require(header, contents.Has(CellKind.Home), "loot needs the home zone 'H'");
                break;
            case LevelObjective.Activate:
                Require(header, contents.Has(CellKind.ActivationZone), "activate needs an activation zone 'A'");
                Require(header, contents.Has(CellKind.ActivationItem), "activate needs the activation item 'a'");
                break;
        }
    }

    /// <summary>
    /// Blames the objective's header line, since it is the chosen objective that makes the item or
    /// zone necessary.
    /// </summary>
    private void Require(LevelHeader header, bool present, string what)
    {
        if (!present)
        {
            throw source.Fault(header.ObjectiveLine, $"missing objective: {what}");
        }
    }

    private bool HasLockedDoor()
    {
        foreach (LevelDoor door in contents.Doors)
        {
            if (door.Locked)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The floor number must exist, as it is used as an index unchecked; a column or row outside
    /// the grid gives Void.
    /// </summary>
    private CellKind KindAt(LevelPosition at) => floors[at.Floor - 1].KindAt(at.Column, at.Row);

    private char SymbolAt(LevelPosition at) => floors[at.Floor - 1][at.Column, at.Row];

    /// <summary>
    /// The bounds test guards SymbolAt, which throws for a cell outside the grid, so callers may
    /// step over the edge.
    /// </summary>
    private bool HasSymbol(LevelPosition at, char symbol) =>
        floors[at.Floor - 1].Contains(at.Column, at.Row) && SymbolAt(at) == symbol;

    /// <summary>
    /// The line is looked up per row because skipped blank lines mean it can't be worked out from
    /// the row number. Columns are counted from 0 inside and from 1 in messages.
    /// </summary>
    private LevelFormatException Fault(LevelPosition at, string reason, string? detail = null) =>
        source.Fault(
            grids[at.Floor - 1].RowLines[at.Row],
            detail is null ? $"{reason} at column {at.Column + 1}" : $"{reason} at column {at.Column + 1}: {detail}");
}
