using Hollow.Engine.Core;

namespace Hollow.Engine.Audio;

/// <summary>
/// Plays a clip, and any number of one-shot clips over it, while its object is shown. Play positions run on real
/// time (not game time), so sound carries on while the game is paused. The heard volume is
/// <see cref="Volume"/> times the master volume. Hiding the object stops it; showing it again plays the clip
/// from the start when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice main = AudioVoice.Idle;
    private AudioClip? clip;
    private float volume = 1f;
    private bool paused;

    /// <summary>The source's own clip; changing it while it plays stops it.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            if (main.Playing)
            {
                main.Stop(Device);
            }

            clip = value;
        }
    }

    /// <summary>0 to 1 (values outside are clamped).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>Start the clip over when it runs out; takes effect at the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the clip as soon as the source is shown.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The clip or a one-shot is playing (and the source is not paused).</summary>
    public bool IsPlaying => !paused && (main.Playing || (IsLive && Runtime.Audio.HasOneShots(this)));

    public bool IsPaused => paused;

    /// <summary>Play position of the clip in seconds; 0 when it is not playing.</summary>
    public float Time => main.Playing ? main.Position : 0f;

    private IAudioDevice? Device => IsAttached ? Runtime.Audio.Device : null;

    /// <summary>Plays the clip from its beginning (and lifts a pause). Does nothing without a clip or while the
    /// source is not live (hidden, disabled, or not yet part of the running scene).</summary>
    public void Play()
    {
        if (!IsLive || clip is null)
        {
            return;
        }

        SetPaused(false);
        AudioSystem audio = Runtime.Audio;
        main.Start(clip, Loop, 1f, audio.HeardVolume(volume), audio.Device);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever is playing; the source's clip stays as it is.
    /// Does nothing while the source is not live.</summary>
    /// <exception cref="ArgumentNullException">When the clip is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">When the volume scale is negative or not a number.</exception>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!(volumeScale >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, "The volume scale must be 0 or more.");
        }

        if (!IsLive)
        {
            return;
        }

        SetPaused(false);
        Runtime.Audio.StartOneShot(this, oneShot, volumeScale);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        paused = false;
        main.Stop(Device);
        if (IsAttached)
        {
            Runtime.Audio.StopOneShots(this);
        }
    }

    /// <summary>Holds the clip and one-shots where they are; <see cref="UnPause"/> or <see cref="Play"/> goes on.</summary>
    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    protected override void OnEnable()
    {
        main = AudioVoice.Idle;
        paused = false;
        Runtime.Audio.Register(this);
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        Runtime.Audio.Unregister(this);
    }

    internal void Advance(float seconds, float master, IAudioDevice? device)
    {
        if (!paused)
        {
            main.Advance(seconds, HeardVolume(main.VolumeScale, master), device);
        }
    }

    internal float HeardVolume(float volumeScale, float master) => MathUtil.Clamp01(volume * volumeScale * master);

    /// <summary>Stops the clip's voice on a device that is being replaced; the clip goes on silently.</summary>
    internal void StopOnDevice(IAudioDevice? oldDevice)
    {
        if (main.DeviceVoice != AudioVoice.NoVoice)
        {
            oldDevice?.StopVoice(main.DeviceVoice);
            main.DetachDevice();
        }
    }

    private void SetPaused(bool value)
    {
        if (paused == value)
        {
            return;
        }

        paused = value;
        main.SetPaused(value, Device);
        if (IsAttached)
        {
            Runtime.Audio.PauseOneShots(this, value);
        }
    }
}
