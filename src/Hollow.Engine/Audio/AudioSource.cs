using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Engine.Audio;

/// <summary>
/// Plays a clip, and any number of one-shot clips over it, while its object is shown. Play positions run on real
/// time (not game time), so sound carries on while the game is paused. The heard volume is
/// <see cref="Volume"/> times the master volume. Hiding the object stops it; showing it again plays the clip
/// from the start when <see cref="PlayOnAwake"/> is set. A <see cref="Spatial"/> source is heard from where it
/// stands: fainter with distance from the listener (full up to <see cref="MinDistance"/>, falling off as
/// <see cref="MinDistance"/> over the distance and silent from <see cref="MaxDistance"/>), and panned towards the
/// side it is on.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice main = AudioVoice.Idle;
    private AudioClip? clip;
    private float volume = 1f;
    private bool paused;
    private float minDistance = 1f;
    private float maxDistance = 25f;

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

    /// <summary>Heard from where the source stands rather than everywhere alike.</summary>
    public bool Spatial { get; set; }

    /// <summary>Up to this distance (metres) from the listener a spatial source is heard at full volume.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not above 0 or not finite.</exception>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(MinDistance), value, "Must be above 0.");
    }

    /// <summary>From this distance (metres) on a spatial source is silent.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not above 0 or not finite.</exception>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(MaxDistance), value, "Must be above 0.");
    }

    /// <summary>The share of its volume a spatial source is heard at where the listener is now, 0 to 1 (1 for
    /// a source that is not spatial or without a listener).</summary>
    public float DistanceGain { get; private set; } = 1f;

    /// <summary>Where between the speakers the source is heard: -1 left, 0 middle, 1 right.</summary>
    public float Pan { get; private set; }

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
        UpdateSpatial(audio.Listener);
        main.Start(clip, Loop, 1f, audio.HeardVolume(volume * DistanceGain), audio.Device);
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
            main.Advance(seconds, HeardVolume(main.VolumeScale, master), Pan, device);
        }
    }

    internal float HeardVolume(float volumeScale, float master) => MathUtil.Clamp01(volume * volumeScale * master * DistanceGain);

    /// <summary>Works out how loud and on which side the listener hears the source now.</summary>
    internal void UpdateSpatial(Transform? listener)
    {
        if (!Spatial || listener is null || !IsAttached)
        {
            DistanceGain = 1f;
            Pan = 0f;
            return;
        }

        Vector3 offset = Transform.Position - listener.Position;
        float distance = offset.Length();
        DistanceGain = SpatialGain(distance, minDistance, maxDistance);
        Pan = distance > 1e-3f ? Math.Clamp(Vector3.Dot(offset / distance, listener.Right), -1f, 1f) : 0f;
    }

    /// <summary>Full within <paramref name="near"/>, then near / distance, brought down to nothing at
    /// <paramref name="far"/> so that a distant source goes quiet rather than staying faintly heard.</summary>
    public static float SpatialGain(float distance, float near, float far)
    {
        if (distance <= near)
        {
            return 1f;
        }

        if (distance >= far || far <= near)
        {
            return 0f;
        }

        return near / distance * ((far - distance) / (far - near));
    }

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
