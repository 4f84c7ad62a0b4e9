namespace Hollow.Content.Levels;

/// <summary>A level file that cannot be used. The message reads <c>file:line: reason</c>.</summary>
public sealed class LevelFormatException : Exception
{
    /// <summary>Creates the exception for a fault at a 1-based line of a file.</summary>
    public LevelFormatException(string fileName, int line, string reason)
        : base($"{fileName}:{line}: {reason}")
    {
        FileName = fileName;
        Line = line;
        Reason = reason;
    }

    /// <summary>The file name as it was given to the parser.</summary>
    public string FileName { get; }

    /// <summary>The 1-based line the fault is reported at.</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the file and line.</summary>
    public string Reason { get; }
}
