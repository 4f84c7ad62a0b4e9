using Hollow.Engine.Ads;
using Hollow.Engine.Storage;

namespace Hollow.Engine.Core;

/// <summary>How a runtime is set up by its host.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Seed of every random draw.</summary>
    public ulong Seed { get; init; } = 1;

    /// <summary>The settings store; null gives one in memory.</summary>
    public SettingsStore? Settings { get; init; }

    /// <summary>The log; null writes to standard error.</summary>
    public ILog? Log { get; init; }

    /// <summary>The ad services; null gives the simulated ones with default settings, closing their own cards as
    /// nobody is there to close them.</summary>
    public AdServices? Ads { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
