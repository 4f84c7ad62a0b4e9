namespace Hollow.Engine.Audio;

/// <summary>A mono sound held in memory as float samples (-1 to 1) at a sample rate.</summary>
public sealed class AudioClip
{
    /// <summary>The lowest sample rate accepted, in samples per second.</summary>
    public const int MinSampleRate = 1000;

    /// <summary>The highest sample rate accepted, in samples per second.</summary>
    public const int MaxSampleRate = 384000;

    private readonly float[] samples;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>.</summary>
    /// <exception cref="ArgumentException">When the name is null or empty.</exception>
    /// <exception cref="ArgumentOutOfRangeException">When the sample rate is outside
    /// <see cref="MinSampleRate"/>..<see cref="MaxSampleRate"/>.</exception>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The sample rate must be {MinSampleRate} to {MaxSampleRate}.");
        }

        Name = name;
        SampleRate = sampleRate;
        this.samples = samples.ToArray();
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)samples.Length / SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    public override string ToString() => Name;
}
