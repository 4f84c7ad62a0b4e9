namespace Hollow.Content.Localization;

/// <summary>
/// The game's wordings: every <c>Texts/*.txt</c> next to the program, read once. Add a file of your own for a
/// new part of the interface rather than growing another's.
/// </summary>
public static class Wordings
{
    /// <summary>Folder of the wordings files, under the program's base directory.</summary>
    public const string Folder = "Texts";

    private static readonly Lazy<WordingTable> Loaded = new(Load);

    /// <summary>The table, read the first time it is asked for.</summary>
    /// <exception cref="WordingFormatException">A file is not valid.</exception>
    public static WordingTable Table => Loaded.Value;

    private static WordingTable Load()
    {
        var loaded = new WordingTable();
        string folder = Path.Combine(AppContext.BaseDirectory, Folder);
        if (!Directory.Exists(folder))
        {
            return loaded;
        }

        string[] files = Directory.GetFiles(folder, "*.txt");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            loaded.Add(File.ReadAllText(file), $"{Folder}/{Path.GetFileName(file)}");
        }

        return loaded;
    }
}
