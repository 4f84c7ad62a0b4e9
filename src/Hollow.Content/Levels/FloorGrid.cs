namespace Hollow.Content.Levels;

/// <summary>One floor's grid as read from the file, with the line each row came from.</summary>
internal sealed class FloorGrid
{
    public FloorGrid(int number, int line)
    {
        Number = number;
        Line = line;
    }

    public int Number { get; }

    /// <summary>The line of the <c>floor N</c> heading.</summary>
    public int Line { get; }

    public List<string> Rows { get; } = [];

    public List<int> RowLines { get; } = [];

    public int Width
    {
        get
        {
            int width = 0;
            foreach (string row in Rows)
            {
                width = Math.Max(width, row.Length);
            }

            return width;
        }
    }
}
