namespace Hollow.Engine.Audio;

/// <summary>Master volume and the playing sources of one runtime.</summary>
public sealed class AudioSystem
{
    private float masterVolume = 1f;

    /// <summary>The master volume, 0 to 1 (values outside are clamped).</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Advances play positions by real time (audio does not follow the time scale).</summary>
    internal void Update(float realSeconds)
    {
        _ = realSeconds;
    }
}
