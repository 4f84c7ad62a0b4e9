/*
 * Layers cloth grains, a noise swish and a falling, breathy voice, all starting within 30 ms, then
 * low-passes the mix. The filter has to run last to dull all three layers alike, and no room is
 * added.
 */
using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>Pushing off: clothes rustle and a short breath out.</summary>
internal static class JumpSound
{
    private const ulong Seed = 0x4A00;
    /// <summary>
    /// The swish ends last of the shapes, at 0.01 + 0.28 = 0.29 seconds, so the rest of the track
    /// is left for things to die away.
    /// </summary>
    private const double Length = 0.45;
    private const double Muffle = 5500.0;

    private static readonly GrainCloud Rustle = new(
        Count: 70, Spread: 0.25, Crowding: 1.4, ShortestGrain: 0.006, LongestGrain: 0.025, LowHz: 900.0,
        HighHz: 4000.0, Q: 1.5, Fade: 0.15);

    private static readonly NoiseSweepShape Swish = new(
        Duration: 0.28, Centres: [900.0, 1800.0, 1200.0], Q: 1.2, PeakAt: 0.3, LowLevel: 0.0);

    private static readonly VoiceShape Breath = new(
        Duration: 0.22, Pitches: [150.0, 130.0, 115.0], VibratoHz: 0.0, VibratoDepth: 0.0,
        Formants: [new(700.0, 4.0, 1.0), new(1220.0, 5.0, 0.6), new(2600.0, 7.0, 0.2)], Breath: 1.2, PeakAt: 0.2,
        Strain: 1.0);

    public static Track Render()
    {
        var random = new GameRandom(Seed);
        var track = Track.OneShot(Length);
        Grains.Render(track, at: 0.0, Rustle, gain: 0.6, random);
        NoiseSweep.Render(track, at: 0.01, Swish, gain: 0.3, random);
        Voice.Render(track, at: 0.03, Breath, gain: 0.8, random);
        TrackFilters.LowPass(track, Muffle);
        return track;
    }
}
