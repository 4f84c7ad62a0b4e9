namespace Hollow.Engine.Audio;

/// <summary>One playing clip: its play position and its voice on the device, if any.</summary>
internal struct AudioVoice
{
    public const int NoVoice = -1;

    public AudioClip? Clip;
    public float Position;
    public float VolumeScale;
    public bool Loop;
    public bool Playing;
    public int DeviceVoice;
    public float SentVolume;
    public float SentPan;

    /// <summary>Started this frame: the first advance keeps it at 0, as the sound starts about now.</summary>
    public bool Fresh;

    public static AudioVoice Idle => new() { DeviceVoice = NoVoice, VolumeScale = 1f };

    public void Start(AudioClip clip, bool loop, float volumeScale, float volume, IAudioDevice? device)
    {
        Stop(device);
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        Position = 0f;
        Playing = true;
        Fresh = true;
        SentVolume = volume;
        SentPan = 0f;
        DeviceVoice = device?.StartVoice(clip, volume, loop) ?? NoVoice;
    }

    public void Stop(IAudioDevice? device)
    {
        if (DeviceVoice != NoVoice)
        {
            device?.StopVoice(DeviceVoice);
            DeviceVoice = NoVoice;
        }

        Playing = false;
        Position = 0f;
    }

    public void SetPaused(bool paused, IAudioDevice? device)
    {
        if (DeviceVoice == NoVoice || device is null)
        {
            return;
        }

        if (paused)
        {
            device.PauseVoice(DeviceVoice);
        }
        else
        {
            device.ResumeVoice(DeviceVoice);
        }
    }

    /// <summary>Moves the play position on by real seconds and sends the heard volume and the pan when they
    /// changed.</summary>
    public void Advance(float seconds, float volume, float pan, IAudioDevice? device)
    {
        if (!Playing || Clip is null)
        {
            return;
        }

        if (Fresh)
        {
            Fresh = false;
        }
        else
        {
            Position += seconds;
            float length = Clip.Length;
            if (Position >= length)
            {
                if (Loop && length > 0f)
                {
                    Position %= length;
                }
                else
                {
                    Stop(device);
                    return;
                }
            }
        }

        if (DeviceVoice != NoVoice && device is not null && volume != SentVolume)
        {
            device.SetVoiceVolume(DeviceVoice, volume);
            SentVolume = volume;
        }

        if (DeviceVoice != NoVoice && device is not null && pan != SentPan)
        {
            device.SetVoicePan(DeviceVoice, pan);
            SentPan = pan;
        }
    }

    /// <summary>Forgets the device voice without telling the device (it went away).</summary>
    public void DetachDevice() => DeviceVoice = NoVoice;
}
