using Hollow.Content.Building.Staging;
using Hollow.Engine.Core;

namespace Hollow.Content.Scenes;

/// <summary>
/// Makes sure the sound bank is being made on the thread pool while its scene is up (the splash, the loading
/// scene), so that the next scene finds its sounds made. Asking again while it is already under way costs nothing.
/// </summary>
public sealed class SoundWarmUp : Component
{
    /// <summary>The work under way, once the scene has started it.</summary>
    public Task? Work { get; private set; }

    protected override void Awake() => Work = LevelSounds.For(Runtime).GenerateInBackground();
}
