using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Dsp;

/// <summary>
/// A trapezoidal state-variable filter: low-, band- and high-pass at once, stable for any cutoff below
/// the Nyquist frequency and smooth to sweep.
/// </summary>
internal struct StateVariableFilter
{
    // Keep the cutoff a little inside the band edges; the bilinear gain explodes at Nyquist.
    private const double LowestRatio = 0.0005;
    private const double HighestRatio = 0.45;

    private double ic1;
    private double ic2;
    private double a1;
    private double a2;
    private double a3;
    private double damping;

    public StateVariableFilter(double cutoffHz, double q)
    {
        Set(cutoffHz, q);
    }

    /// <summary>Low-pass output of the last sample.</summary>
    public double Low { get; private set; }

    /// <summary>Band-pass output of the last sample, unity gain at the centre frequency.</summary>
    public double Band { get; private set; }

    /// <summary>High-pass output of the last sample.</summary>
    public double High { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Set(double cutoffHz, double q)
    {
        double ratio = Math.Clamp(cutoffHz / AudioFormat.SampleRate, LowestRatio, HighestRatio);
        double g = DspMath.TanHalfTurns(ratio);
        damping = 1.0 / q;
        a1 = 1.0 / (1.0 + (g * (g + damping)));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Process(double input)
    {
        double v3 = input - ic2;
        double v1 = (a1 * ic1) + (a2 * v3);
        double v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2.0 * v1) - ic1;
        ic2 = (2.0 * v2) - ic2;
        Low = v2;
        Band = damping * v1;
        High = input - (damping * v1) - v2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double LowPass(double input)
    {
        Process(input);
        return Low;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double BandPass(double input)
    {
        Process(input);
        return Band;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double HighPass(double input)
    {
        Process(input);
        return High;
    }
}
