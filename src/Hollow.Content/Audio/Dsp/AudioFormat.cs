namespace Hollow.Content.Audio.Dsp;

/// <summary>
/// The one format every generated clip uses. (The rendering loops are marked for full optimisation at once:
/// each runs a handful of times at start-up, too few for the runtime to promote it from its quick first
/// compile, and that first compile is several times slower.)
/// </summary>
internal static class AudioFormat
{
    public const int SampleRate = 22050;

    /// <summary>The nearest whole number of samples in a span of time.</summary>
    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double Seconds(int samples) => samples / (double)SampleRate;
}
