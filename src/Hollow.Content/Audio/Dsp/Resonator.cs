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

    /// <summary>
    /// Lets the mode ring on freely (no more input), adding its output times the level. Every second sample
    /// follows from the one two steps back, so two independent chains run side by side.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RingOut(Span<double> output, double level)
    {
        if (output.Length < 2)
        {
            for (int i = 0; i < output.Length; i++)
            {
                output[i] += Process(0.0) * level;
            }

            return;
        }

        double evenBefore = y2;
        double oddBefore = y1;
        double even = Process(0.0);
        double odd = Process(0.0);
        output[0] += even * level;
        output[1] += odd * level;
        double twoStep = (feedback1 * feedback1) + (2.0 * feedback2);
        double fourStep = -(feedback2 * feedback2);
        int n = 2;
        for (; n + 1 < output.Length; n += 2)
        {
            double nextEven = (twoStep * even) + (fourStep * evenBefore);
            double nextOdd = (twoStep * odd) + (fourStep * oddBefore);
            output[n] += nextEven * level;
            output[n + 1] += nextOdd * level;
            evenBefore = even;
            even = nextEven;
            oddBefore = odd;
            odd = nextOdd;
        }

        y2 = even;
        y1 = odd;
        if (n < output.Length)
        {
            output[n] += Process(0.0) * level;
        }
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
