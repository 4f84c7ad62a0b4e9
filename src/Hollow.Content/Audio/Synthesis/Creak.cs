/*
 * Adds a creak to a track as a train of single-sample impulses, each ringing a bank of resonators.
 * A phase accumulator advanced by the wandering slip rate decides when a slip happens; its
 * strength and an optional noise tick then feed every resonator. Slips stop after the creak's
 * duration, while the loop runs on so that the body can ring out.
 */
using System.Runtime.CompilerServices;
using Hollow.Content.Audio.Dsp;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Synthesis;

/// <summary>Renders <see cref="CreakShape"/> creaks.</summary>
internal static class Creak
{
    /// <summary>
    /// Six time constants leave about 0.25% of the level, so the cut at the end is hard to hear.
    /// </summary>
    private const double TailDecays = 6.0;
    private const double GritCutoffHz = 3500.0;
    private const double GritQ = 0.7;
    private const int GritSamples = 3;

    // The slip rate also wanders slowly, like a hand that does not push quite evenly.
    private const double WanderRateHz = 3.1;
    private const double WanderDepth = 0.12;

    /// <param name="track">Where the sound goes.</param>
    /// <param name="at">Start time in seconds.</param>
    /// <param name="shape">The creak.</param>
    /// <param name="pitch">Multiplies the body's mode frequencies.</param>
    /// <param name="gain">Overall level.</param>
    /// <param name="random">Slip timing and strength.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Track track, double at, in CreakShape shape, double pitch, double gain, GameRandom random)
    {
        int start = Track.IndexOf(at);
        var hiss = new WhiteNoise(random.NextUInt());
        double ring = 0.0;
        var body = new Resonator[shape.Body.Length];
        for (int m = 0; m < body.Length; m++)
        {
            body[m] = new Resonator(shape.Body[m].Frequency * pitch, shape.Body[m].Decay);
            // The slowest mode sets how long the tail has to be.
            ring = Math.Max(ring, shape.Body[m].Decay);
        }

        int active = AudioFormat.Samples(shape.Duration);
        int length = track.Room(start, active + AudioFormat.Samples(ring * TailDecays));
        var grit = new StateVariableFilter(GritCutoffHz, GritQ);
        // A random starting phase puts the first slip a random part of a cycle into the creak.
        double slipPhase = random.NextFloat();
        double slipStretch = 1.0;
        double wanderPhase = random.NextFloat();
        int gritLeft = 0;
        double gritLevel = 0.0;
        for (int i = 0; i < length; i++)
        {
            double input = 0.0;
            if (i < active)
            {
                double x = i / (double)active;
                double rate = Curve.At(shape.Rates, x) * slipStretch;
                rate *= 1.0 + (WanderDepth * Oscillator.Sine(wanderPhase));
                wanderPhase += WanderRateHz / AudioFormat.SampleRate;
                slipPhase += rate / AudioFormat.SampleRate;
                // One whole cycle of phase is one slip. The remainder is carried over, so slips
                // keep their average rate although they land on whole samples.
                if (slipPhase >= 1.0)
                {
                    slipPhase -= 1.0;
                    // Drawn once per slip and held until the next: a jitter of 0.4 scales the rate
                    // by 0.8 to 1.2.
                    slipStretch = 1.0 + (shape.Jitter * (random.NextFloat() - 0.5));
                    // Slips are strongest 35% of the way through and fade towards both ends.
                    double strength = (1.0 - (shape.Jitter * random.NextFloat())) * Envelope.Hump(x, 1.0, 0.35);
                    input = strength;
                    gritLeft = GritSamples;
                    gritLevel = strength * shape.Grit;
                }
            }

            if (gritLeft > 0)
            {
                // The filter and noise advance only during ticks, so each tick continues from the
                // state the last one left.
                input += grit.BandPass(hiss.Next()) * gritLevel;
                gritLeft--;
            }

            double value = 0.0;
            for (int m = 0; m < body.Length; m++)
            {
                // The resonators run on silent samples too; that is what lets them ring between
                // slips and after the last.
                value += body[m].Process(input) * shape.Body[m].Level;
            }

            track.Add(start + i, value * gain);
        }
    }
}
