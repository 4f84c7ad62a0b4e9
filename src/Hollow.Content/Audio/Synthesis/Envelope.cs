using System.Runtime.CompilerServices;
using Hollow.Content.Audio.Dsp;

namespace Hollow.Content.Audio.Synthesis;

/// <summary>Amplitude shapes over time, all starting from zero.</summary>
internal static class Envelope
{
    /// <summary>A linear rise over the attack, then an exponential fall with the given time constant.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double AttackDecay(double t, double attack, double decay)
    {
        if (t < 0.0)
        {
            return 0.0;
        }

        if (t < attack)
        {
            return t / attack;
        }

        return DspMath.Exp(-(t - attack) / decay);
    }

    /// <summary>A smooth hump over [0, duration] with its top at peakFraction of the way.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Hump(double t, double duration, double peakFraction)
    {
        if (t <= 0.0 || t >= duration)
        {
            return 0.0;
        }

        double x = t / duration;
        double half = x < peakFraction ? x / peakFraction : (1.0 - x) / (1.0 - peakFraction);
        return Smooth(half);
    }

    /// <summary>A rise, a flat top and a fall, each part smooth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Gate(double t, double attack, double hold, double release)
    {
        if (t <= 0.0)
        {
            return 0.0;
        }

        if (t < attack)
        {
            return Smooth(t / attack);
        }

        t -= attack;
        if (t < hold)
        {
            return 1.0;
        }

        t -= hold;
        return t < release ? Smooth(1.0 - (t / release)) : 0.0;
    }

    /// <summary>The cubic ease from 0 to 1 over [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Smooth(double x) => x * x * (3.0 - (2.0 * x));
}
