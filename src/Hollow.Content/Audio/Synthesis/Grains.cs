/*
 * Scatters short bursts of band-passed noise over a track. Render draws the time, length, pitch
 * and level of each grain, and RenderGrain draws a noise seed and adds the grain, so both advance
 * the same random source and their order of draws shapes the result.
 */
using System.Runtime.CompilerServices;
using Hollow.Content.Audio.Dsp;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Synthesis;

/// <summary>Renders <see cref="GrainCloud"/> crackles.</summary>
internal static class Grains
{
    // Each crackle snaps on quickly and dies away over the rest of its length.
    private const double AttackFraction = 0.1;
    private const double DecayFraction = 0.3;
    private const double QuietestGrain = 0.25;

    public static void Render(Track track, double at, in GrainCloud cloud, double gain, GameRandom random)
    {
        for (int g = 0; g < cloud.Count; g++)
        {
            // With a crowding of 2, a draw of 0.5 lands a quarter of the way through the spread.
            double offset = cloud.Spread * DspMath.Pow(random.NextFloat(), cloud.Crowding);
            double seconds = random.Range((float)cloud.ShortestGrain, (float)cloud.LongestGrain);
            // Spreads pitches evenly by ratio: between 500 and 2000 Hz, a draw of 0.5 gives 1000
            // Hz.
            double centre = cloud.LowHz * DspMath.Pow(cloud.HighHz / cloud.LowHz, random.NextFloat());
            double level = random.Range((float)QuietestGrain, 1f) * DspMath.Exp(-offset / cloud.Fade);
            RenderGrain(track, at + offset, seconds, centre, cloud.Q, level * gain, random);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RenderGrain(
        Track track, double at, double seconds, double centre, double q, double gain, GameRandom random)
    {
        int start = Track.IndexOf(at);
        var hiss = new WhiteNoise(random.NextUInt());
        int length = track.Room(start, Math.Max(1, AudioFormat.Samples(seconds)));
        var band = new StateVariableFilter(centre, q);
        for (int i = 0; i < length; i++)
        {
            // Time is a fraction of the grain, so the envelope scales with its length and ends
            // near 5%.
            double t = i / (double)length;
            double envelope = Envelope.AttackDecay(t, AttackFraction, DecayFraction);
            track.Add(start + i, band.BandPass(hiss.Next()) * envelope * gain);
        }
    }
}
