/*
 * Looks for a short list of font file names in the usual Linux, macOS and Windows font folders,
 * matching by name alone without opening the files, and searches the disk again on each call.
 */
namespace Hollow.Desktop;

/// <summary>Finds a TTF font on this machine that covers Latin and Cyrillic.</summary>
internal static class UiFontLocator
{
    // Preferred first; each of these covers Latin-1 and Cyrillic.
    private static readonly string[] FileNames =
    {
        "DejaVuSans.ttf",
        "LiberationSans-Regular.ttf",
        "NotoSans-Regular.ttf",
        "FreeSans.ttf",
        "Arial.ttf",
        "arial.ttf",
        "segoeui.ttf",
    };

    /// <summary>The path of the first font found, or null.</summary>
    public static string? Find()
    {
        List<string> folders = Folders();
        // Names form the outer loop, so preference beats folder order: DejaVuSans.ttf in the last
        // folder wins over Arial.ttf in the first.
        foreach (string name in FileNames)
        {
            foreach (string folder in folders)
            {
                string? found = FindIn(folder, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static List<string> Folders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string>
        {
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            "/usr/X11R6/lib/X11/fonts",
            "/System/Library/Fonts",
            "/Library/Fonts",
        };
        // With an empty home, Path.Combine would give relative paths such as ".fonts", searched
        // under the working directory.
        if (!string.IsNullOrEmpty(home))
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
            folders.Add(Path.Combine(home, "Library", "Fonts"));
        }

        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows))
        {
            folders.Add(windows);
        }

        return folders;
    }

    private static string? FindIn(string folder, string fileName)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }

        try
        {
            // Exact casing is why the name list holds both Arial.ttf and arial.ttf; unreadable
            // subfolders are skipped instead of ending the search.
            var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseSensitive };
            foreach (string path in Directory.EnumerateFiles(folder, fileName, options))
            {
                return path;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        // Reached when nothing matched and also after a swallowed read error, so Find moves on to
        // the next folder either way.
        return null;
    }
}
