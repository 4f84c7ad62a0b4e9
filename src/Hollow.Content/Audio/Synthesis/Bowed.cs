/*
 * Adds one string-section note to a track by summing three slightly detuned saws, passing them
 * through a low-pass that closes over the note, and shaping the result with a gate and an optional
 * tremolo. All state is local to the call, but the random source is advanced four times, so a
 * changed number of draws alters whatever is drawn from it afterwards.
 */
using System.Runtime.CompilerServices;
using Hollow.Content.Audio.Dsp;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Synthesis;

/// <summary>Renders <see cref="BowedShape"/> notes.</summary>
internal static class Bowed
{
    private const int Players = 3;
    private const double FilterQ = 0.9;
    private const int RetuneEvery = 16;
    private const double VibratoHz = 5.3;
    /// <summary>
    /// A swing of 0.3% in frequency, about 5 cents to either side of the pitch.
    /// </summary>
    private const double VibratoDepth = 0.003;
    private const double CentsPerSemitone = 100.0;

    /// <param name="track">Where the note goes.</param>
    /// <param name="at">Start time in seconds; the tremolo keeps time with it, so notes on a beat grid pulse together.</param>
    /// <param name="frequency">Pitch in Hz.</param>
    /// <param name="shape">The note.</param>
    /// <param name="gain">Overall level.</param>
    /// <param name="random">Starting phases.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Track track, double at, double frequency, in BowedShape shape, double gain, GameRandom random)
    {
        int start = Track.IndexOf(at);
        double duration = shape.Attack + shape.Hold + shape.Release;
        int full = AudioFormat.Samples(duration);
        int length = track.Room(start, full);
        Span<double> phases = stackalloc double[Players];
        Span<double> increments = stackalloc double[Players];
        for (int p = 0; p < Players; p++)
        {
            // Random starting phases keep the saws from lining up into one sharp edge at the start
            // of the note.
            phases[p] = random.NextFloat();
            // Centres the spread on the pitch: with three players the offsets are -DetuneCents, 0
            // and +DetuneCents.
            double cents = shape.DetuneCents * (p - ((Players - 1) * 0.5));
            increments[p] = frequency * DspMath.Semitones(cents / CentsPerSemitone) / AudioFormat.SampleRate;
        }

        var filter = new StateVariableFilter(shape.BrightCutoff, FilterQ);
        double vibrato = random.NextFloat();
        double cutoffRatio = shape.DarkCutoff / shape.BrightCutoff;
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)AudioFormat.SampleRate;
            if (i % RetuneEvery == 0)
            {
                // The cutoff moves by equal ratios, so 4000 Hz closing to 1000 Hz passes 2000 Hz
                // halfway. Progress is measured against the full note, not the room in the track,
                // so the sweep keeps its pace either way.
                filter.Set(shape.BrightCutoff * DspMath.Pow(cutoffRatio, i / (double)full), FilterQ);
            }

            double bend = 1.0 + (VibratoDepth * Oscillator.Sine(vibrato));
            vibrato += VibratoHz / AudioFormat.SampleRate;
            double sum = 0.0;
            for (int p = 0; p < Players; p++)
            {
                double increment = increments[p] * bend;
                phases[p] = Oscillator.Wrap(phases[p] + increment);
                sum += Oscillator.Saw(phases[p], increment);
            }

            double level = Envelope.Gate(t, shape.Attack, shape.Hold, shape.Release);
            if (shape.TremoloHz > 0.0)
            {
                // The pulse runs from 0 to 1, so a depth of 0.4 moves the level between 1.0 and
                // 0.6.
                double pulse = 0.5 + (0.5 * Oscillator.Sine((at + t) * shape.TremoloHz));
                level *= 1.0 - (shape.TremoloDepth * pulse);
            }

            track.Add(start + i, filter.LowPass(sum / Players) * level * gain);
        }
    }
}
