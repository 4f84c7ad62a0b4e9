using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Dsp;

/// <summary>
/// A two-pole resonator: one vibrating mode of a struck body. An impulse of 1 rings as a sine of amplitude 1
/// that falls to 1/e after the decay time.
/// </summary>
internal struct Resonator
{
    private readonly double feedback1;
    private readonly double feedback2;
    private readonly double inputGain;
    private double y1;
    private double y2;

    public Resonator(double frequencyHz, double decaySeconds)
    {
        double r = DspMath.DecayFactor(decaySeconds, AudioFormat.SampleRate);
        double turns = frequencyHz / AudioFormat.SampleRate;
        feedback1 = 2.0 * r * DspMath.CosTurns(turns);
        feedback2 = -r * r;
        inputGain = DspMath.SinTurns(turns);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Process(double input)
    {
        double y = (inputGain * input) + (feedback1 * y1) + (feedback2 * y2);
        y2 = y1;
        y1 = y;
        return y;
    }
}
