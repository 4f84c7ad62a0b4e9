namespace Hollow.Content.Levels;

/// <summary>Turns the text of a level file into a checked <see cref="LevelDefinition"/>.</summary>
public static class LevelParser
{
    /// <summary>Parses and checks a whole level file.</summary>
    /// <param name="text">The file's text.</param>
    /// <param name="fileName">The name faults are reported under.</param>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    /// <exception cref="LevelFormatException">The file is not a valid level; its message is
    /// <c>file:line: reason</c> for the first fault found.</exception>
    public static LevelDefinition Parse(string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(fileName);
        var source = new LevelSource(fileName, text);
        LevelHeader header = LevelHeaderReader.Read(source);
        List<FloorGrid> grids = FloorGridReader.Read(source, header.FirstFloorLine);
        return LevelChecker.Check(source, header, grids);
    }
}
