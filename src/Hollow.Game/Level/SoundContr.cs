using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Game.Level;

/// <summary>Plays the level's music, or the chase sound in its place while the enemy's alert lasts.</summary>
public sealed class SoundContr : Component
{
    public AudioSource? audioSource;
    public AudioClip? musicClip;
    public AudioClip? catchClip;

    public void PlayMusicSound() => PlayClip(musicClip);

    public void PlayCatchSound() => PlayClip(catchClip);

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource is not null)
        {
            audioSource.Volume = Runtime.Settings.GetFloat(SettingKeys.Volume);
        }
    }

    private void PlayClip(AudioClip? clip)
    {
        AudioSource source = audioSource!;
        if (source.Clip != clip)
        {
            // A different clip stops the source, so the start below plays it from its beginning.
            source.Stop();
            source.Clip = clip;
        }

        if (!source.IsPlaying)
        {
            source.Play();
        }
    }
}
