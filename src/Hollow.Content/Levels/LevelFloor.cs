namespace Hollow.Content.Levels;

/// <summary>One floor of a level: a grid of <see cref="Width"/> columns by <see cref="Depth"/> rows.</summary>
public sealed class LevelFloor
{
    private readonly string[] rows;
    private readonly CellKind[] cells;

    internal LevelFloor(int number, string[] rows, CellKind[] cells)
    {
        Number = number;
        this.rows = rows;
        this.cells = cells;
        Depth = rows.Length;
        Width = rows.Length == 0 ? 0 : rows[0].Length;
    }

    /// <summary>1 for the ground floor, then 2 and 3 going up.</summary>
    public int Number { get; }

    /// <summary>Number of columns.</summary>
    public int Width { get; }

    /// <summary>Number of rows.</summary>
    public int Depth { get; }

    /// <summary>The grid text, one string per row, all padded with spaces to <see cref="Width"/>.</summary>
    public IReadOnlyList<string> Rows => rows;

    /// <summary>Cell kinds row by row: the cell at (column, row) is at index row * Width + column.</summary>
    public IReadOnlyList<CellKind> Cells => cells;

    /// <summary>The legend character at a cell.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The cell is outside the grid.</exception>
    public char this[int column, int row]
    {
        get
        {
            CheckInside(column, row);
            return rows[row][column];
        }
    }

    /// <summary>True when the cell lies inside the grid.</summary>
    public bool Contains(int column, int row) => column >= 0 && column < Width && row >= 0 && row < Depth;

    /// <summary>The kind of a cell; <see cref="CellKind.Void"/> outside the grid.</summary>
    public CellKind KindAt(int column, int row) => Contains(column, row) ? cells[(row * Width) + column] : CellKind.Void;

    /// <summary>True when the cell is inside the grid and can be stood on.</summary>
    public bool IsWalkable(int column, int row) => LevelLegend.IsWalkable(KindAt(column, row));

    private void CheckInside(int column, int row)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(column);
        ArgumentOutOfRangeException.ThrowIfNegative(row);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(column, Width);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(row, Depth);
    }
}
