/*
 * Turns a sound id into a clip name, a loop flag and finished samples. SoundBank calls NameOf and
 * Render when a clip is first asked for, possibly on several threads at once for different ids,
 * and the class keeps no state between calls. Render picks the recipe that fills a track, then
 * IsLoop decides how that track is finished. A new id needs an arm in both switches: without one
 * they throw, and the Lazy slot in SoundBank keeps that exception and throws it again on later
 * requests.
 */
using Hollow.Content.Audio.Clips;
using Hollow.Content.Audio.Dsp;

namespace Hollow.Content.Audio;

/// <summary>Knows which recipe makes which sound, and finishes it.</summary>
internal static class SoundSynthesizer
{
    /// <summary>
    /// A looping sound must be listed here; an id left out raises no error and is simply finished
    /// as a one-shot.
    /// </summary>
    public static bool IsLoop(SoundId id) => id is SoundId.EnemyFootsteps or SoundId.AmbientMusic
        or SoundId.ChaseMusic or SoundId.MenuMusic;

    public static string NameOf(SoundId id) => id switch
    {
        SoundId.Footstep1 => "footstep-wood-a",
        SoundId.Footstep2 => "footstep-wood-b",
        SoundId.Footstep3 => "footstep-wood-c",
        SoundId.Footstep4 => "footstep-wood-d",
        SoundId.Jump => "jump",
        SoundId.Land => "land",
        SoundId.DoorOpen => "door-open",
        SoundId.DoorClose => "door-close",
        SoundId.LockOpen => "lock-open",
        SoundId.Eat => "eat",
        SoundId.Throw => "throw",
        SoundId.GlassBreak => "glass-break",
        SoundId.Caught => "caught",
        SoundId.EnemyFootsteps => "enemy-footsteps",
        SoundId.AmbientMusic => "music-ambient",
        SoundId.ChaseMusic => "music-chase",
        SoundId.MenuMusic => "music-menu",
        SoundId.UiClick => "ui-click",
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "Not a sound."),
    };

    /// <summary>The finished samples at <see cref="AudioFormat.SampleRate"/>.</summary>
    public static float[] Render(SoundId id)
    {
        // The footstep ids share one recipe and differ only in the variant number, 0 to 3.
        Track track = id switch
        {
            SoundId.Footstep1 => FootstepSounds.Render(0),
            SoundId.Footstep2 => FootstepSounds.Render(1),
            SoundId.Footstep3 => FootstepSounds.Render(2),
            SoundId.Footstep4 => FootstepSounds.Render(3),
            SoundId.Jump => JumpSound.Render(),
            SoundId.Land => LandSound.Render(),
            SoundId.DoorOpen => DoorSounds.RenderOpen(),
            SoundId.DoorClose => DoorSounds.RenderClose(),
            SoundId.LockOpen => LockSound.Render(),
            SoundId.Eat => EatSound.Render(),
            SoundId.Throw => ThrowSound.Render(),
            SoundId.GlassBreak => GlassSound.Render(),
            SoundId.Caught => CaughtSound.Render(),
            SoundId.EnemyFootsteps => EnemyStepsSound.Render(),
            SoundId.AmbientMusic => AmbientMusic.Render(),
            SoundId.ChaseMusic => ChaseMusic.Render(),
            SoundId.MenuMusic => MenuMusic.Render(),
            SoundId.UiClick => ClickSound.Render(),
            _ => throw new ArgumentOutOfRangeException(nameof(id), id, "Not a sound."),
        };

        return IsLoop(id) ? Mastering.FinishLoop(track) : Mastering.FinishOneShot(track);
    }
}
