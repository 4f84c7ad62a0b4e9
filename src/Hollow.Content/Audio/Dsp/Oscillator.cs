using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Dsp;

/// <summary>Wave shapes read at a phase in turns, with band-limited edges where the shape jumps.</summary>
internal static class Oscillator
{
    private const double QuarterTurn = 0.25;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sine(double phase) => SineTable.At(phase);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Cosine(double phase) => SineTable.At(phase + QuarterTurn);

    /// <summary>A rising saw with its jump smoothed over one sample (polynomial band-limited step).</summary>
    /// <param name="phase">Phase in [0, 1).</param>
    /// <param name="increment">Phase advance per sample (frequency over sample rate).</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Saw(double phase, double increment) => (2.0 * phase) - 1.0 - BandLimitedStep(phase, increment);

    /// <summary>The fractional part of a phase, so phases can be computed from time directly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Wrap(double phase) => phase - Math.Floor(phase);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double BandLimitedStep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return (t * t) + t + t + 1.0;
        }

        return 0.0;
    }
}
