using Hollow.Game.Menus;

namespace Hollow.Content.Localization;

/// <summary>
/// The wordings of the interface by key, one string per language index. Read from text files of blocks:
/// <code>
/// [menu.play]
/// en: Play
/// ru: Играть
/// </code>
/// one line per language by its two-letter code (<see cref="GameLanguages"/>); <c>\n</c> in a wording breaks the
/// line. Lines starting with <c>#</c> and blank lines are skipped.
/// </summary>
public sealed class WordingTable
{
    private readonly Dictionary<string, string[]> wordings = new(StringComparer.Ordinal);

    public int Count => wordings.Count;

    public IEnumerable<string> Keys => wordings.Keys;

    /// <summary>Reads one file's blocks into the table.</summary>
    /// <exception cref="WordingFormatException">A line is not a key, a language line or a comment; a key or a
    /// language is given twice; a language code is unknown.</exception>
    public void Add(string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(fileName);
        string[]? current = null;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            int number = i + 1;
            if (line.Trim().Length == 0 || line.TrimStart().StartsWith('#'))
            {
                continue;
            }

            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                string key = line[1..^1].Trim();
                if (key.Length == 0)
                {
                    throw new WordingFormatException(fileName, number, "empty key");
                }

                if (wordings.ContainsKey(key))
                {
                    throw new WordingFormatException(fileName, number, $"the key '{key}' is given twice");
                }

                current = new string[GameLanguages.Count];
                wordings.Add(key, current);
                continue;
            }

            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0 || current is null)
            {
                throw new WordingFormatException(fileName, number, current is null ? "a wording before any [key]" : "expected 'code: wording'");
            }

            int language = GameLanguages.IndexOf(line[..colon].Trim());
            if (language < 0)
            {
                throw new WordingFormatException(fileName, number, $"unknown language '{line[..colon].Trim()}'");
            }

            if (current[language] is not null)
            {
                throw new WordingFormatException(fileName, number, $"'{line[..colon].Trim()}' is given twice");
            }

            current[language] = line[(colon + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal);
        }
    }

    public bool Contains(string key) => wordings.ContainsKey(key);

    /// <summary>The wording of a key in a language; empty when the table has none.</summary>
    public string Get(string key, int language)
    {
        ArgumentNullException.ThrowIfNull(key);
        return wordings.TryGetValue(key, out string[]? all) && (uint)language < (uint)all.Length ? all[language] ?? string.Empty : string.Empty;
    }
}
