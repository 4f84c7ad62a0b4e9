using System.Runtime.CompilerServices;
using Hollow.Content.Audio;
using Hollow.Engine.Core;

namespace Hollow.Content.Building.Staging;

/// <summary>One sound bank per runtime, shared by every level scene it builds.</summary>
public static class LevelSounds
{
    private static readonly ConditionalWeakTable<GameRuntime, SoundBank> Banks = new();

    /// <summary>The runtime's sound bank, made the first time it is asked for.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="runtime"/> is null.</exception>
    public static SoundBank For(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Banks.GetValue(runtime, static _ => new SoundBank());
    }
}
