using Hollow.Content.Audio;
using Hollow.Content.Building;
using Hollow.Engine.Core;

namespace Hollow.Content.Scenes;

/// <summary>
/// Makes sounds of the runtime's sound bank on the thread pool while its scene is up (the splash makes the menu's,
/// the loading scene all of them), so that the next scene finds them made. The bank is safe to fill from several
/// threads; a sound not made yet when asked for is made then, as before.
/// </summary>
public sealed class SoundWarmUp : Component
{
    /// <summary>The sounds to make; null makes every one.</summary>
    public SoundId[]? Sounds { get; set; }

    /// <summary>The work started at creation.</summary>
    public Task? Work { get; private set; }

    protected override void Awake()
    {
        SoundBank bank = LevelSounds.For(Runtime);
        SoundId[]? sounds = Sounds;
        Work = Task.Run(() =>
        {
            if (sounds is null)
            {
                bank.GenerateAll();
                return;
            }

            foreach (SoundId id in sounds)
            {
                bank.Get(id);
            }
        });
    }
}
