using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// Plays the engine's clips through Raylib. One Raylib sound is made per clip (on first play) and aliases of it
/// let a clip overlap itself. Every call checks that the audio device is ready; without a sound card everything
/// is silently skipped. Create it after the window is open, hand it to <c>runtime.Audio.Device</c>, and dispose
/// of it before the window closes.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>The most voices playing at once; a start beyond it is refused.</summary>
    public const int MaxVoices = 32;

    private const int SlotBits = 8;
    private const int FloatSampleBits = 32;
    private const int SlotMask = (1 << SlotBits) - 1;

    private readonly Dictionary<AudioClip, RaylibAudioSounds> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly RaylibAudioVoice[] voices = new RaylibAudioVoice[MaxVoices];
    private readonly bool ownsDevice;
    private bool disposed;

    /// <summary>Opens the audio device unless the host has done so; logs one warning when there is no sound.</summary>
    /// <exception cref="ArgumentNullException">When the log is null.</exception>
    public RaylibAudioDevice(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.InitAudioDevice();
            ownsDevice = Raylib.IsAudioDeviceReady();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device could be opened; the game runs without sound.");
        }
    }

    /// <summary>Whether sound is actually heard.</summary>
    public bool IsReady => !disposed && Raylib.IsAudioDeviceReady();

    /// <summary>Voices playing or paused now.</summary>
    public int ActiveVoices
    {
        get
        {
            int count = 0;
            for (int i = 0; i < voices.Length; i++)
            {
                if (voices[i].InUse)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public int StartVoice(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsReady || clip.SampleCount == 0)
        {
            return -1;
        }

        int slot = FreeSlot();
        if (slot < 0)
        {
            return -1;
        }

        RaylibAudioSounds clipSounds = SoundsOf(clip);
        Sound sound = clipSounds.Rent(out bool isAlias);
        ref RaylibAudioVoice voice = ref voices[slot];
        voice.InUse = true;
        voice.Generation++;
        voice.Clip = clip;
        voice.Sound = sound;
        voice.IsAlias = isAlias;
        voice.Loop = loop;
        voice.Paused = false;
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        return Handle(slot, voice.Generation);
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (IsReady && TryGet(voice, out int slot))
        {
            Raylib.SetSoundVolume(voices[slot].Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    /// <summary>Raylib's pan runs from 1 (the left speaker only) through 0.5 (the middle) to 0 (the right
    /// speaker only): its mixer gives the left channel the pan's share.</summary>
    public void SetVoicePan(int voice, float pan)
    {
        if (IsReady && TryGet(voice, out int slot))
        {
            Raylib.SetSoundPan(voices[slot].Sound, (1f - Math.Clamp(pan, -1f, 1f)) * 0.5f);
        }
    }

    public void PauseVoice(int voice)
    {
        if (IsReady && TryGet(voice, out int slot))
        {
            voices[slot].Paused = true;
            Raylib.PauseSound(voices[slot].Sound);
        }
    }

    public void ResumeVoice(int voice)
    {
        if (IsReady && TryGet(voice, out int slot))
        {
            voices[slot].Paused = false;
            Raylib.ResumeSound(voices[slot].Sound);
        }
    }

    public void StopVoice(int voice)
    {
        if (TryGet(voice, out int slot))
        {
            Free(slot);
        }
    }

    public bool IsVoiceDone(int voice)
    {
        if (!IsReady || !TryGet(voice, out int slot))
        {
            return true;
        }

        ref RaylibAudioVoice v = ref voices[slot];
        return !v.Paused && !Raylib.IsSoundPlaying(v.Sound);
    }

    /// <summary>Restarts looping voices that reached their end.</summary>
    public void Update()
    {
        if (!IsReady)
        {
            return;
        }

        for (int i = 0; i < voices.Length; i++)
        {
            ref RaylibAudioVoice v = ref voices[i];
            if (v.InUse && v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Sound))
            {
                Raylib.PlaySound(v.Sound);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].InUse)
            {
                Free(i);
            }
        }

        if (Raylib.IsAudioDeviceReady())
        {
            foreach (RaylibAudioSounds clipSounds in sounds.Values)
            {
                clipSounds.Unload();
            }
        }

        sounds.Clear();
        if (ownsDevice && Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
        }

        disposed = true;
    }

    private static int Handle(int slot, int generation) => (generation << SlotBits) | slot;

    private bool TryGet(int handle, out int slot)
    {
        slot = handle & SlotMask;
        return handle >= 0 && slot < voices.Length && voices[slot].InUse && Handle(slot, voices[slot].Generation) == handle;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].InUse)
            {
                return i;
            }
        }

        return -1;
    }

    private void Free(int slot)
    {
        ref RaylibAudioVoice v = ref voices[slot];
        if (Raylib.IsAudioDeviceReady())
        {
            Raylib.StopSound(v.Sound);
        }

        if (v.Clip is not null && sounds.TryGetValue(v.Clip, out RaylibAudioSounds? clipSounds))
        {
            clipSounds.Return(v.Sound, v.IsAlias);
        }

        v.InUse = false;
        v.Clip = null;
    }

    private RaylibAudioSounds SoundsOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out RaylibAudioSounds? existing))
        {
            return existing;
        }

        Sound main;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = FloatSampleBits,
                Channels = 1,
                Data = samples,
            };

            // Raylib copies the samples into the sound.
            main = Raylib.LoadSoundFromWave(wave);
        }

        var created = new RaylibAudioSounds(main);
        sounds[clip] = created;
        return created;
    }
}
