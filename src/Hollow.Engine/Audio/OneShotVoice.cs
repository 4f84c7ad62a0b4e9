namespace Hollow.Engine.Audio;

/// <summary>A clip played once over a source's own clip.</summary>
internal struct OneShotVoice
{
    public AudioSource Owner;
    public AudioVoice Voice;
}
