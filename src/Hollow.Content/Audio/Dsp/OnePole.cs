/*
 * Smooths a signal by moving a stored state part of the way towards each input.
 */
using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Dsp;

/// <summary>A one-pole smoothing filter; its complement is a gentle high-pass.</summary>
internal struct OnePole
{
    private double coefficient;
    private double state;

    public OnePole(double cutoffHz)
    {
        SetCutoff(cutoffHz);
    }

    /// <summary>
    /// The state survives a cutoff change, so sweeps do not restart the filter; 18 Hz gives about
    /// 0.0051.
    /// </summary>
    public void SetCutoff(double cutoffHz) =>
        coefficient = 1.0 - DspMath.Exp(-2.0 * Math.PI * cutoffHz / AudioFormat.SampleRate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double LowPass(double input)
    {
        state += coefficient * (input - state);
        return state;
    }

    /// <summary>
    /// This advances the same state as LowPass, so call only one per sample.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double HighPass(double input) => input - LowPass(input);
}
