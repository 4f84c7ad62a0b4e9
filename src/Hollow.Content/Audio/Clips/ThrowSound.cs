/*
 * Mixes a grain cloud and two overlapping noise sweeps into one short track; all three share one
 * seeded generator, so reordering the calls can change the samples.
 */
using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>Something flung through the air: a rising and falling whoosh.</summary>
internal static class ThrowSound
{
    private const ulong Seed = 0x7A0;
    /// <summary>
    /// Body spans 0.02 to 0.52 s and Edge 0.05 to 0.51 s, so both finish inside 0.55 s; a one-shot
    /// drops anything written past its end.
    /// </summary>
    private const double Length = 0.55;

    private static readonly NoiseSweepShape Body = new(
        Duration: 0.5, Centres: [350.0, 900.0, 1700.0, 1100.0, 500.0], Q: 2.2, PeakAt: 0.45, LowLevel: 0.4);

    private static readonly NoiseSweepShape Edge = new(
        Duration: 0.46, Centres: [500.0, 1400.0, 2600.0, 1500.0, 700.0], Q: 3.0, PeakAt: 0.5, LowLevel: 0.0);

    private static readonly GrainCloud Sleeve = new(
        Count: 30, Spread: 0.1, Crowding: 1.2, ShortestGrain: 0.003, LongestGrain: 0.012, LowHz: 1500.0,
        HighHz: 5000.0, Q: 1.2, Fade: 0.08);

    public static Track Render()
    {
        var random = new GameRandom(Seed);
        var track = Track.OneShot(Length);
        Grains.Render(track, at: 0.0, Sleeve, gain: 0.15, random);
        NoiseSweep.Render(track, at: 0.02, Body, gain: 1.0, random);
        NoiseSweep.Render(track, at: 0.05, Edge, gain: 0.5, random);
        return track;
    }
}
