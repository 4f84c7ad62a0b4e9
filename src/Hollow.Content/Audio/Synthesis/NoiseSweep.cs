/*
 * Adds a noise sound to a track by feeding one noise stream to both a moving band-pass and a fixed
 * low-pass, then shaping their sum with a smooth hump. The hump starts and ends at zero, so the
 * sound needs no tail.
 */
using System.Runtime.CompilerServices;
using Hollow.Content.Audio.Dsp;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Synthesis;

/// <summary>Renders <see cref="NoiseSweepShape"/> sounds.</summary>
internal static class NoiseSweep
{
    // The band is retuned every few samples; a sweep this slow needs no more.
    private const int RetuneEvery = 16;
    private const double RumbleCutoffHz = 260.0;
    private const double RumbleQ = 0.7;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Track track, double at, in NoiseSweepShape shape, double gain, GameRandom random)
    {
        int start = Track.IndexOf(at);
        var hiss = new WhiteNoise(random.NextUInt());
        int length = track.Room(start, AudioFormat.Samples(shape.Duration));
        // Progress is measured against this full length, so the sweep and hump keep their timing
        // whatever room the track has.
        int full = AudioFormat.Samples(shape.Duration);
        var band = new StateVariableFilter(shape.Centres[0], shape.Q);
        var rumble = new StateVariableFilter(RumbleCutoffHz, RumbleQ);
        for (int i = 0; i < length; i++)
        {
            double x = i / (double)full;
            if (i % RetuneEvery == 0)
            {
                // Filter state carries on across retunes; only the tuning changes every 16
                // samples.
                band.Set(Curve.At(shape.Centres, x), shape.Q);
            }

            double noise = hiss.Next();
            double value = band.BandPass(noise) + (rumble.LowPass(noise) * shape.LowLevel);
            track.Add(start + i, value * Envelope.Hump(x, 1.0, shape.PeakAt) * gain);
        }
    }
}
