/*
 * Runs samples one at a time through a circular delay line whose contents persist between calls,
 * so each signal needs its own instance.
 */
using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Dsp;

/// <summary>A delay-line all-pass: smears echoes in time without colouring them much.</summary>
internal sealed class AllpassFilter
{
    private const double Feedback = 0.5;

    private readonly double[] buffer;
    private int index;

    public AllpassFilter(int delaySamples)
    {
        buffer = new double[delaySamples];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Process(double input)
    {
        double delayed = buffer[index];
        buffer[index] = input + (delayed * Feedback);
        index = index + 1 == buffer.Length ? 0 : index + 1;
        // An impulse of 1 gives -1 at once, then 1, 0.5, 0.25 at successive multiples of the
        // delay.
        return delayed - input;
    }
}
