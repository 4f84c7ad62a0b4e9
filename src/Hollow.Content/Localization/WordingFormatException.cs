namespace Hollow.Content.Localization;

/// <summary>A wordings file that cannot be read; the message is <c>file:line: reason</c>.</summary>
public sealed class WordingFormatException : Exception
{
    public WordingFormatException(string fileName, int line, string reason)
        : base($"{fileName}:{line}: {reason}")
    {
    }
}
