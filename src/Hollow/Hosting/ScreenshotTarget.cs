namespace Hollow.Hosting;

/// <summary>Checks before the game starts that a screenshot can be written where --screenshot asks.</summary>
public static class ScreenshotTarget
{
    /// <summary>Null when <paramref name="path"/> can be written (its folder is made if needed), else what is wrong.</summary>
    public static string? Problem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
            {
                return $"--screenshot cannot write '{path}': it is a folder";
            }

            string? folder = Path.GetDirectoryName(full);
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write))
                {
                }
            }
            else
            {
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                {
                }
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--screenshot cannot write '{path}': {e.Message}";
        }
    }
}
