/*
 * Repeats its input at a fixed delay, each echo quieter and duller than the last, with the delay
 * line and smoothing state carried from call to call.
 */
using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Dsp;

/// <summary>A feedback delay whose feedback path is low-passed, so high frequencies die first.</summary>
internal sealed class CombFilter
{
    private readonly double[] buffer;
    private readonly double feedback;
    private readonly double damping;
    private double filterState;
    private int index;

    public CombFilter(int delaySamples, double feedback, double damping)
    {
        buffer = new double[delaySamples];
        this.feedback = feedback;
        this.damping = damping;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Process(double input)
    {
        double output = buffer[index];
        filterState = (output * (1.0 - damping)) + (filterState * damping);
        // With damping 0.55 and feedback 0.86, a first echo of 1 stores 0.45 * 0.86 = 0.387;
        // feedback must stay below 1 for echoes to die.
        buffer[index] = input + (filterState * feedback);
        index = index + 1 == buffer.Length ? 0 : index + 1;
        return output;
    }
}
