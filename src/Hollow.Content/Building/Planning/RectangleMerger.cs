using System.Runtime.CompilerServices;

namespace Hollow.Content.Building.Planning;

/// <summary>Covers the set cells of a grid mask with few rectangles: each rectangle grows along its row as far
/// as the mask allows, then down as many rows as stay fully set. Every set cell ends in exactly one
/// rectangle.</summary>
public static class RectangleMerger
{
    /// <summary>Adds the rectangles covering <paramref name="mask"/> (row by row, <paramref name="width"/> cells
    /// a row) to <paramref name="into"/>.</summary>
    /// <exception cref="ArgumentNullException">The list is null.</exception>
    /// <exception cref="ArgumentException">The mask does not hold a whole number of rows of
    /// <paramref name="width"/> cells.</exception>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Merge(ReadOnlySpan<bool> mask, int width, List<CellRect> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (width <= 0 ? mask.Length != 0 : mask.Length % width != 0)
        {
            throw new ArgumentException($"{mask.Length} cells are not whole rows of {width}.", nameof(mask));
        }

        if (width <= 0)
        {
            return;
        }

        int depth = mask.Length / width;
        var taken = new bool[mask.Length];
        for (int row = 0; row < depth; row++)
        {
            for (int column = 0; column < width; column++)
            {
                if (!Free(mask, taken, width, column, row))
                {
                    continue;
                }

                int runWidth = 1;
                while (column + runWidth < width && Free(mask, taken, width, column + runWidth, row))
                {
                    runWidth++;
                }

                int runDepth = 1;
                while (row + runDepth < depth && RowFree(mask, taken, width, column, row + runDepth, runWidth))
                {
                    runDepth++;
                }

                for (int r = row; r < row + runDepth; r++)
                {
                    for (int c = column; c < column + runWidth; c++)
                    {
                        taken[(r * width) + c] = true;
                    }
                }

                into.Add(new CellRect(column, row, runWidth, runDepth));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Free(ReadOnlySpan<bool> mask, bool[] taken, int width, int column, int row)
    {
        int index = (row * width) + column;
        return mask[index] && !taken[index];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool RowFree(ReadOnlySpan<bool> mask, bool[] taken, int width, int column, int row, int runWidth)
    {
        for (int c = column; c < column + runWidth; c++)
        {
            if (!Free(mask, taken, width, c, row))
            {
                return false;
            }
        }

        return true;
    }
}
