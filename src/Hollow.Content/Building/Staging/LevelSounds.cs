using Hollow.Content.Audio;
using Hollow.Engine.Core;

namespace Hollow.Content.Building.Staging;

/// <summary>The sounds a level's scene is built with: the bank the whole process shares, whatever the runtime.</summary>
public static class LevelSounds
{
    /// <summary>The sound bank for the levels <paramref name="runtime"/> builds: <see cref="SoundBank.Shared"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="runtime"/> is null.</exception>
    public static SoundBank For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return SoundBank.Shared;
    }
}
