/*
 * Mixes two bites into a dry one-shot: a jaw thud with a short snap and a longer crunch, then at
 * ChewAt a softer thud with a thinner crunch. The calls share one seeded generator, so reordering
 * them can change the grains that follow.
 */
using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>A crunchy bite and a chew.</summary>
internal static class EatSound
{
    private const ulong Seed = 0xEA7;
    private const double Length = 0.65;
    private const double ChewAt = 0.33;

    private static readonly GrainCloud Snap = new(
        Count: 60, Spread: 0.045, Crowding: 1.5, ShortestGrain: 0.001, LongestGrain: 0.004, LowHz: 1200.0,
        HighHz: 5200.0, Q: 1.5, Fade: 0.03);

    private static readonly GrainCloud Crunch = new(
        Count: 130, Spread: 0.2, Crowding: 1.6, ShortestGrain: 0.001, LongestGrain: 0.006, LowHz: 800.0,
        HighHz: 4500.0, Q: 1.2, Fade: 0.1);

    private static readonly ThudShape Jaw = new(
        StartHz: 190.0, EndHz: 120.0, Glide: 0.01, Decay: 0.02, NoiseCutoff: 600.0, NoiseDecay: 0.01, NoiseLevel: 0.5);

    public static Track Render()
    {
        var random = new GameRandom(Seed);
        var track = Track.OneShot(Length);
        Thud.Render(track, at: 0.0, Jaw, gain: 0.25, random);
        Grains.Render(track, at: 0.0, Snap, gain: 1.0, random);
        Grains.Render(track, at: 0.03, Crunch, gain: 0.7, random);
        Thud.Render(track, ChewAt, Jaw, gain: 0.2, random);
        // Keeps the grain character of the bite but at 60 grains over 0.12 seconds, 500 a second
        // against 650 for the full crunch.
        Grains.Render(track, ChewAt, Crunch with { Count = 60, Spread = 0.12 }, gain: 0.45, random);
        return track;
    }
}
