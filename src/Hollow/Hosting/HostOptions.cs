namespace Hollow.Hosting;

/// <summary>How a host runs its frame loop.</summary>
public sealed class HostOptions
{
    /// <summary>Quit after this many frames; null runs until the game or the window asks to quit.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Where bench figures go; null records none.</summary>
    public BenchReport? Bench { get; init; }

    /// <summary>A PNG of the last frame is saved here before quitting (window only).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The kind of device the player is taken to hold until the first input says otherwise.</summary>
    public Engine.Input.InputDevice FirstDevice { get; init; } = Engine.Input.InputDevice.KeyboardMouse;

    /// <summary>Plays the game through its input before each frame (the bot); the host stops when it is done.</summary>
    public Autoplay.IFrameDriver? Driver { get; init; }

    /// <summary>Work for the window's first frame begun while the window opened (window only); null does it all
    /// in the frame.</summary>
    internal Desktop.WindowHeadStart? HeadStart { get; init; }
}
