namespace Hollow.Engine.Audio;

/// <summary>
/// Master volume, the sound device and the live sources of one runtime. Without a device everything runs the same,
/// silently: play positions advance and sources stop when their clips run out.
/// </summary>
public sealed class AudioSystem
{
    private const int InitialOneShotCapacity = 64;

    private readonly List<AudioSource> sources = new();
    private OneShotVoice[] oneShots = new OneShotVoice[InitialOneShotCapacity];
    private int oneShotCount;
    private float masterVolume = 1f;
    private IAudioDevice? device;

    /// <summary>The master volume, 0 to 1 (values outside are clamped). At 0 nothing is heard, but play
    /// positions still advance.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where sound is played; set by the host. Voices playing on a previous device are stopped there and
    /// go on silently.</summary>
    public IAudioDevice? Device
    {
        get => device;
        set
        {
            if (ReferenceEquals(device, value))
            {
                return;
            }

            StopAllOnDevice();
            device = value;
        }
    }

    /// <summary>Where spatial sources are heard from (the player's ears); null hears every source alike.</summary>
    public Hollow.Engine.Core.Transform? Listener { get; set; }

    /// <summary>Sources live in this runtime.</summary>
    public int SourceCount => sources.Count;

    /// <summary>One-shot clips playing now.</summary>
    public int OneShotCount => oneShotCount;

    internal float HeardVolume(float volume) => Math.Clamp(volume * masterVolume, 0f, 1f);

    internal void Register(AudioSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => sources.Remove(source);

    internal void StartOneShot(AudioSource owner, AudioClip clip, float volumeScale)
    {
        if (oneShotCount == oneShots.Length)
        {
            Array.Resize(ref oneShots, oneShots.Length * 2);
        }

        ref OneShotVoice slot = ref oneShots[oneShotCount++];
        slot.Owner = owner;
        slot.Voice = AudioVoice.Idle;
        slot.Voice.Start(clip, false, volumeScale, owner.HeardVolume(volumeScale, masterVolume), device);
    }

    internal bool HasOneShots(AudioSource owner)
    {
        for (int i = 0; i < oneShotCount; i++)
        {
            if (ReferenceEquals(oneShots[i].Owner, owner))
            {
                return true;
            }
        }

        return false;
    }

    internal void StopOneShots(AudioSource owner)
    {
        for (int i = oneShotCount - 1; i >= 0; i--)
        {
            if (ReferenceEquals(oneShots[i].Owner, owner))
            {
                oneShots[i].Voice.Stop(device);
                RemoveOneShotAt(i);
            }
        }
    }

    internal void PauseOneShots(AudioSource owner, bool paused)
    {
        for (int i = 0; i < oneShotCount; i++)
        {
            if (ReferenceEquals(oneShots[i].Owner, owner))
            {
                oneShots[i].Voice.SetPaused(paused, device);
            }
        }
    }

    /// <summary>Advances play positions by real time (audio does not follow the time scale).</summary>
    internal void Update(float realSeconds)
    {
        device?.Update();
        Hollow.Engine.Core.Transform? listener = Listener is { } ears && ears.GameObject.ActiveInHierarchy ? ears : null;
        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].UpdateSpatial(listener);
            sources[i].Advance(realSeconds, masterVolume, device);
        }

        for (int i = oneShotCount - 1; i >= 0; i--)
        {
            ref OneShotVoice shot = ref oneShots[i];
            if (shot.Owner.IsPaused)
            {
                continue;
            }

            shot.Voice.Advance(realSeconds, shot.Owner.HeardVolume(shot.Voice.VolumeScale, masterVolume), shot.Owner.Pan, device);
            if (!shot.Voice.Playing)
            {
                RemoveOneShotAt(i);
            }
        }
    }

    private void RemoveOneShotAt(int index)
    {
        oneShotCount--;
        oneShots[index] = oneShots[oneShotCount];
        oneShots[oneShotCount] = default;
    }

    private void StopAllOnDevice()
    {
        for (int i = 0; i < oneShotCount; i++)
        {
            ref AudioVoice voice = ref oneShots[i].Voice;
            if (voice.DeviceVoice != AudioVoice.NoVoice)
            {
                device?.StopVoice(voice.DeviceVoice);
                voice.DetachDevice();
            }
        }

        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].StopOnDevice(device);
        }
    }
}
