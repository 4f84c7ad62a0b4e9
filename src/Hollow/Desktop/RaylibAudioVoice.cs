using Hollow.Engine.Audio;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>One voice slot of the Raylib audio device.</summary>
internal struct RaylibAudioVoice
{
    public bool InUse;
    public int Generation;
    public AudioClip? Clip;
    public Sound Sound;
    public bool IsAlias;
    public bool Loop;
    public bool Paused;
}
