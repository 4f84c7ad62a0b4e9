using Hollow.Content.Audio.Dsp;

namespace Hollow.Content.Audio.Synthesis;

/// <summary>Equal-tempered note pitches.</summary>
internal static class Pitch
{
    private const int A4Note = 69;
    private const double A4Hz = 440.0;
    private const double CentsPerSemitone = 100.0;

    /// <summary>The frequency of a note number (69 is the A above middle C), optionally off by some cents.</summary>
    public static double Of(int note, double cents = 0.0) =>
        A4Hz * DspMath.Semitones(note - A4Note + (cents / CentsPerSemitone));

    /// <summary>The nearest frequency that fits a whole number of cycles into a loop, so the loop repeats exactly.</summary>
    public static double FitToLoop(double hz, int loopSamples)
    {
        double cycles = Math.Max(1.0, Math.Round(hz * loopSamples / AudioFormat.SampleRate));
        return cycles * AudioFormat.SampleRate / loopSamples;
    }
}
