namespace Hollow.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed class CommandLineOptions
{
    /// <summary>The level to open straight away, or null for the game's first scene.</summary>
    public int? Level { get; set; }

    public bool Headless { get; set; }

    /// <summary>Quit after this many frames; null runs until quit.</summary>
    public int? Frames { get; set; }

    /// <summary>Seed of every random draw; null picks one.</summary>
    public ulong? Seed { get; set; }

    /// <summary>Folder of the settings store; null uses the per-user folder.</summary>
    public string? SettingsDirectory { get; set; }

    /// <summary>PNG file for the last frame before quitting; window mode only.</summary>
    public string? ScreenshotPath { get; set; }

    public bool Bench { get; set; }

    public bool Autoplay { get; set; }

    public bool Help { get; set; }
}
