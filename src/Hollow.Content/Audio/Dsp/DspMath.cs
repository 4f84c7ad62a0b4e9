using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Dsp;

/// <summary>
/// Sine, exponential and friends from plain arithmetic only. The runtime's own transcendental functions may
/// differ in their last bits between platforms; these give the same samples everywhere.
/// </summary>
internal static class DspMath
{
    public const double Ln2 = 0.6931471805599453;

    // Beyond these the exponential is zero or overflows; sound never needs them.
    private const double SmallestExponent = -700.0;
    private const double LargestExponent = 700.0;

    private const double QuarterTurn = 0.25;
    private const double HalfTurn = 0.5;
    private const double ThreeQuarterTurns = 0.75;
    private const double SemitonesPerOctave = 12.0;

    private const int LogTerms = 12;
    private const double Sqrt2 = 1.4142135623730951;

    // Taylor terms of sin y on a quarter wave, accurate to about 1e-10.
    private const double S3 = -1.0 / 6.0;
    private const double S5 = 1.0 / 120.0;
    private const double S7 = -1.0 / 5040.0;
    private const double S9 = 1.0 / 362880.0;
    private const double S11 = -1.0 / 39916800.0;
    private const double S13 = 1.0 / 6227020800.0;

    // Taylor terms of e^r for |r| <= ln(2) / 2, accurate to double precision.
    private const double E2 = 1.0 / 2.0;
    private const double E3 = 1.0 / 6.0;
    private const double E4 = 1.0 / 24.0;
    private const double E5 = 1.0 / 120.0;
    private const double E6 = 1.0 / 720.0;
    private const double E7 = 1.0 / 5040.0;
    private const double E8 = 1.0 / 40320.0;
    private const double E9 = 1.0 / 362880.0;
    private const double E10 = 1.0 / 3628800.0;
    private const double E11 = 1.0 / 39916800.0;
    private const double E12 = 1.0 / 479001600.0;

    /// <summary>sin(2π·turns).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double SinTurns(double turns)
    {
        double x = turns - Math.Floor(turns);
        if (x > ThreeQuarterTurns)
        {
            x -= 1.0;
        }
        else if (x > QuarterTurn)
        {
            x = HalfTurn - x;
        }

        double y = x * 2.0 * Math.PI;
        double y2 = y * y;
        double high = S9 + (y2 * (S11 + (y2 * S13)));
        double low = 1.0 + (y2 * (S3 + (y2 * (S5 + (y2 * (S7 + (y2 * high)))))));
        return y * low;
    }

    /// <summary>cos(2π·turns).</summary>
    public static double CosTurns(double turns) => SinTurns(turns + QuarterTurn);

    /// <summary>tan(π·ratio) for ratio in (-0.5, 0.5): the pre-warped gain of a bilinear filter.</summary>
    public static double TanHalfTurns(double ratio) => SinTurns(ratio * HalfTurn) / CosTurns(ratio * HalfTurn);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Exp(double x)
    {
        if (x < SmallestExponent)
        {
            return 0.0;
        }

        x = Math.Min(x, LargestExponent);
        double k = Math.Round(x / Ln2);
        double r = x - (k * Ln2);
        double high = E7 + (r * (E8 + (r * (E9 + (r * (E10 + (r * (E11 + (r * E12)))))))));
        double sum = 1.0 + (r * (1.0 + (r * (E2 + (r * (E3 + (r * (E4 + (r * (E5 + (r * (E6 + (r * high)))))))))))));
        return Math.ScaleB(sum, (int)k);
    }

    /// <summary>Natural logarithm of a positive number.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Log(double x)
    {
        // x = m * 2^e with m near 1, then ln m = 2 atanh((m - 1) / (m + 1)).
        int e = Math.ILogB(x);
        double m = Math.ScaleB(x, -e);
        if (m > Sqrt2)
        {
            m *= 0.5;
            e++;
        }

        double s = (m - 1.0) / (m + 1.0);
        double s2 = s * s;
        double sum = 0.0;
        for (int n = LogTerms - 1; n >= 0; n--)
        {
            sum = (1.0 / ((2 * n) + 1)) + (s2 * sum);
        }

        return (2.0 * s * sum) + (e * Ln2);
    }

    /// <summary>A positive base raised to a power.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Pow(double x, double y) => x <= 0.0 ? 0.0 : Exp(y * Log(x));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Tanh(double x) => 1.0 - (2.0 / (Exp(2.0 * x) + 1.0));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Pow2(double x) => Exp(x * Ln2);

    /// <summary>The frequency ratio of an interval in (possibly fractional) semitones.</summary>
    public static double Semitones(double semitones) => Pow2(semitones / SemitonesPerOctave);

    /// <summary>The per-sample factor of an exponential decay that falls to 1/e after the given time.</summary>
    public static double DecayFactor(double seconds, int sampleRate) => Exp(-1.0 / (seconds * sampleRate));
}
