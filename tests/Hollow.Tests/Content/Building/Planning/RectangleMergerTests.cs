/*
 * Feeds small masks to RectangleMerger.Merge and checks both the number of rectangles and, cell by
 * cell, that filled cells are covered once and empty ones not at all.
 */
using Hollow.Content.Building.Planning;

namespace Hollow.Tests.Content.Building.Planning;

public class RectangleMergerTests
{
    [Theory]
    [InlineData(new[] { "###", "###" }, 1)]
    [InlineData(new[] { "##.", "###" }, 2)]
    [InlineData(new[] { "#.", ".#" }, 2)]
    [InlineData(new[] { "...", "..." }, 0)]
    [InlineData(new[] { "#.#", "###", "#.#" }, 3)]
    public void Mask_is_covered_exactly_once_by_few_rectangles(string[] rows, int expected)
    {
        int width = rows[0].Length;
        bool[] mask = rows.SelectMany(row => row.Select(c => c == '#')).ToArray();
        var rects = new List<CellRect>();

        RectangleMerger.Merge(mask, width, rects);

        Assert.Equal(expected, rects.Count);
        for (int i = 0; i < mask.Length; i++)
        {
            // The mask is stored row after row: at width 3, index 4 is column 1, row 1.
            int covering = rects.Count(rect => rect.Contains(i % width, i / width));
            Assert.Equal(mask[i] ? 1 : 0, covering);
        }
    }

    [Fact]
    public void Mask_that_is_not_whole_rows_is_refused()
    {
        // Five cells at width 2 leave half a row over.
        Assert.Throws<ArgumentException>(() => RectangleMerger.Merge(new bool[5], 2, []));
    }
}
