using System.Globalization;
using Hollow.Game.Menus;

namespace Hollow.Game.Player;

/// <summary>
/// The lines the Controls page writes as keys are rebound, one set per language, each a format with numbered
/// places ({0}, {1}, ...). English until the level fills in the wordings.
/// </summary>
public sealed class ControlsMessages
{
    /// <summary>The kinds of line, in the order of <see cref="English"/>.</summary>
    public enum Line
    {
        /// <summary>{0} action, {1} its key now.</summary>
        Listening,

        /// <summary>{0} action, {1} the new key.</summary>
        Bound,

        /// <summary>{0} the new key, {1} the action that had it, {2} that action's new key.</summary>
        Swapped,

        /// <summary>{0} action, {1} its key.</summary>
        Unchanged,

        /// <summary>{0} the key.</summary>
        Reserved,

        /// <summary>No places.</summary>
        Unknown,

        /// <summary>{0} action, {1} its key.</summary>
        Kept,

        /// <summary>No places.</summary>
        Reset,
    }

    /// <summary>The English lines, in the order of <see cref="Line"/>.</summary>
    public static IReadOnlyList<string> English { get; } =
    [
        "Press a key for {0} (Esc keeps {1})",
        "{0}: {1}",
        "{0} was on {1}, which is now on {2}",
        "{0} is already on {1}",
        "{0} is kept for the menus and the window",
        "That key cannot be used",
        "{0} stays on {1}",
        "Every key is back on its default",
    ];

    private readonly string[][] lines = new string[GameLanguages.Count][];

    public ControlsMessages()
    {
        for (int language = 0; language < lines.Length; language++)
        {
            lines[language] = [.. English];
        }
    }

    /// <summary>Sets one line of one language.</summary>
    public void Set(int language, Line line, string format)
    {
        ArgumentNullException.ThrowIfNull(format);
        lines[language][(int)line] = format;
    }

    /// <summary>The line in a language (English for one out of range), with its places filled.</summary>
    public string Format(int language, Line line, params object[] values)
    {
        string[] set = language >= 0 && language < lines.Length ? lines[language] : lines[GameLanguages.English];
        return string.Format(CultureInfo.InvariantCulture, set[(int)line], values);
    }
}
