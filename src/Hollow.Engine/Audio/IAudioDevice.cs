namespace Hollow.Engine.Audio;

/// <summary>
/// What the host plays sound through. The engine keeps time itself: it stops a voice when its clip has run out and
/// only asks the device to restart looping voices on its own. Handles the device does not know are ignored.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts playing <paramref name="clip"/> from its beginning.</summary>
    /// <returns>A handle for the voice, or -1 when it cannot be played (no sound output, too many voices).</returns>
    int StartVoice(AudioClip clip, float volume, bool loop);

    /// <summary>Sets the heard volume of a voice, 0 to 1.</summary>
    void SetVoiceVolume(int voice, float volume);

    /// <summary>Places a voice between the speakers: -1 all left, 0 the middle, 1 all right. A device without
    /// stereo may ignore it.</summary>
    void SetVoicePan(int voice, float pan)
    {
    }

    void PauseVoice(int voice);

    void ResumeVoice(int voice);

    /// <summary>Stops a voice; its handle is free afterwards.</summary>
    void StopVoice(int voice);

    /// <summary>Whether a voice has stopped or finished (true for unknown handles).</summary>
    bool IsVoiceDone(int voice);

    /// <summary>Called once a frame before the engine advances its voices (restart loops, reclaim finished voices).</summary>
    void Update();
}
