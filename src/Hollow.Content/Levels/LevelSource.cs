namespace Hollow.Content.Levels;

/// <summary>The lines of a level file being parsed, with the name faults are reported under.</summary>
internal sealed class LevelSource
{
    public LevelSource(string fileName, string text)
    {
        FileName = fileName;
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            text = text[1..];
        }

        Lines = text.Split('\n');
        for (int i = 0; i < Lines.Length; i++)
        {
            Lines[i] = Lines[i].TrimEnd('\r');
        }

        LastLine = 1;
        for (int i = Lines.Length - 1; i >= 0; i--)
        {
            if (!string.IsNullOrWhiteSpace(Lines[i]))
            {
                LastLine = i + 1;
                break;
            }
        }
    }

    public string FileName { get; }

    /// <summary>The lines without line endings; line n of the file is Lines[n - 1].</summary>
    public string[] Lines { get; }

    /// <summary>The last line that holds anything (1 for an empty file).</summary>
    public int LastLine { get; }

    public LevelFormatException Fault(int line, string reason) => new(FileName, line, reason);

    /// <summary>Reads <c>floor N</c> (surrounding blanks and a trailing <c>; comment</c> allowed).</summary>
    public static bool TryParseFloorLine(string line, out int number)
    {
        number = 0;
        string content = StripComment(line).Trim();
        const string keyword = "floor";
        if (!content.StartsWith(keyword, StringComparison.Ordinal) || content.Length == keyword.Length
            || !char.IsWhiteSpace(content[keyword.Length]))
        {
            return false;
        }

        return int.TryParse(
            content.AsSpan(keyword.Length).Trim(),
            System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture,
            out number);
    }

    public static string StripComment(string line)
    {
        int comment = line.IndexOf(';', StringComparison.Ordinal);
        return comment < 0 ? line : line[..comment];
    }
}
