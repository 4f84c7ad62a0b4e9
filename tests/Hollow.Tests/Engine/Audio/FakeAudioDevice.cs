/*
 * Stands in for a sound device by keeping voices in a dictionary keyed by integer handle.
 * StartVoice adds an entry and returns its handle, the setters change that entry in place, and
 * StopVoice removes it. Calls with an unknown handle do nothing, so tests can read Voices
 * afterwards to see the last state set.
 */
using Hollow.Engine.Audio;

namespace Hollow.Tests.Engine.Audio;

/// <summary>Remembers what the engine asked it to play, at what volume.</summary>
public sealed class FakeAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, Voice> voices = new();
    private int nextHandle;

    public IReadOnlyDictionary<int, Voice> Voices => voices;

    public int StartVoice(AudioClip clip, float volume, bool loop)
    {
        int handle = nextHandle++;
        voices[handle] = new Voice { Clip = clip, Volume = volume, Loop = loop };
        return handle;
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice? v))
        {
            v.Volume = volume;
        }
    }

    public void SetVoicePan(int voice, float pan)
    {
        if (voices.TryGetValue(voice, out Voice? v))
        {
            v.Pan = pan;
        }
    }

    public void PauseVoice(int voice)
    {
        if (voices.TryGetValue(voice, out Voice? v))
        {
            v.Paused = true;
        }
    }

    public void ResumeVoice(int voice)
    {
        if (voices.TryGetValue(voice, out Voice? v))
        {
            v.Paused = false;
        }
    }

    public void StopVoice(int voice) => voices.Remove(voice);

    /// <summary>
    /// Done means absent from the dictionary. Since Update does no work, even a voice without Loop
    /// lasts until StopVoice removes it.
    /// </summary>
    public bool IsVoiceDone(int voice) => !voices.ContainsKey(voice);

    public void Update()
    {
    }

    public sealed class Voice
    {
        public required AudioClip Clip { get; init; }

        public float Volume { get; set; }

        public bool Loop { get; init; }

        public bool Paused { get; set; }

        public float Pan { get; set; }
    }
}
