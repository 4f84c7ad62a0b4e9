using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Dsp;

/// <summary>
/// A buffer that sound events are mixed into. A one-shot drops what falls past its end; a loop wraps it
/// round to the start, so a sound ringing over the loop point carries on seamlessly.
/// </summary>
internal sealed class Track
{
    private Track(int length, bool wraps)
    {
        Samples = new float[length];
        Wraps = wraps;
    }

    public float[] Samples { get; }

    public bool Wraps { get; }

    public int Length => Samples.Length;

    public static Track OneShot(double seconds) => new(AudioFormat.Samples(seconds), false);

    public static Track Loop(double seconds) => new(AudioFormat.Samples(seconds), true);

    /// <summary>The sample index of a time; events may start past the end of a loop and wrap.</summary>
    public static int IndexOf(double seconds) => AudioFormat.Samples(seconds);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int index, double value)
    {
        if ((uint)index >= (uint)Samples.Length)
        {
            if (!Wraps)
            {
                return;
            }

            index %= Samples.Length;
            if (index < 0)
            {
                index += Samples.Length;
            }
        }

        Samples[index] += (float)value;
    }

    /// <summary>Adds a run of samples starting at the index, wrapping or dropping what falls past the end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddRange(int start, ReadOnlySpan<double> values)
    {
        int length = Samples.Length;
        int offset = 0;
        while (offset < values.Length)
        {
            int index = start + offset;
            if ((uint)index >= (uint)length)
            {
                if (!Wraps)
                {
                    if (index >= length)
                    {
                        return;
                    }

                    // Starts before the beginning: skip ahead to index 0.
                    offset -= index;
                    continue;
                }

                index %= length;
                if (index < 0)
                {
                    index += length;
                }
            }

            int run = Math.Min(values.Length - offset, length - index);
            Span<float> target = Samples.AsSpan(index, run);
            ReadOnlySpan<double> source = values.Slice(offset, run);
            for (int i = 0; i < run; i++)
            {
                target[i] += (float)source[i];
            }

            offset += run;
        }
    }

    /// <summary>How many samples an event starting at the index may write before it stops mattering.</summary>
    public int Room(int start, int wanted) => Wraps ? wanted : Math.Max(0, Math.Min(wanted, Samples.Length - start));
}
