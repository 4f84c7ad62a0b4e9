namespace Hollow.Content.Audio.Dsp;

/// <summary>The one format every generated clip uses.</summary>
internal static class AudioFormat
{
    public const int SampleRate = 22050;

    /// <summary>The nearest whole number of samples in a span of time.</summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double Seconds(int samples) => samples / (double)SampleRate;
}
