/*
 * Mixes two foot impacts 28 ms apart, a faint rustle of grains and a late creak into one track,
 * then adds a small amount of room over all of it. Each impact pairs a thud with a strike on the
 * floor modes at the same moment, so the two are heard as a single blow; move them together.
 */
using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>Coming down hard on the boards: both feet, the floor booming and giving a little.</summary>
internal static class LandSound
{
    private const ulong Seed = 0x4C00;
    private const double Length = 0.55;
    private const double SecondFootAt = 0.028;

    private static readonly ThudShape Impact = new(
        StartHz: 100.0, EndHz: 44.0, Glide: 0.02, Decay: 0.075, NoiseCutoff: 750.0, NoiseDecay: 0.03, NoiseLevel: 0.9);

    private static readonly Mode[] Floor =
    [
        new(118.0, 0.09, 0.6), new(262.0, 0.06, 0.45), new(471.0, 0.04, 0.3), new(830.0, 0.022, 0.18),
        new(1350.0, 0.01, 0.08),
    ];

    private static readonly CreakShape Give = new(
        Duration: 0.22, Rates: [24.0, 50.0, 36.0], Jitter: 0.5,
        Body: [new(610.0, 0.007, 1.0), new(1070.0, 0.005, 0.6), new(1800.0, 0.004, 0.3)], Grit: 0.3);

    private static readonly GrainCloud Rustle = new(
        Count: 50, Spread: 0.12, Crowding: 1.8, ShortestGrain: 0.003, LongestGrain: 0.012, LowHz: 1500.0,
        HighHz: 5500.0, Q: 1.2, Fade: 0.06);

    public static Track Render()
    {
        var random = new GameRandom(Seed);
        var track = Track.OneShot(Length);
        Thud.Render(track, at: 0.0, Impact, gain: 1.0, random);
        ModalStrike.Render(track, at: 0.0, Floor, pitch: 1.0, hit: 0.006, hardness: 1500.0, gain: 0.45, random);
        // Starts at 115 Hz instead of 100 and is paired with a floor strike 6 percent higher, so
        // the second foot does not sound like an echo of the first.
        Thud.Render(track, SecondFootAt, Impact with { StartHz = 115.0 }, gain: 0.6, random);
        ModalStrike.Render(track, SecondFootAt, Floor, pitch: 1.06, hit: 0.005, hardness: 1700.0, gain: 0.25, random);
        Grains.Render(track, at: 0.0, Rustle, gain: 0.1, random);
        // Begins after both feet have landed and ends at 0.31 seconds, so the boards seem to give
        // under the weight.
        Creak.Render(track, at: 0.09, Give, pitch: 0.9, gain: 0.25, random);
        var room = new RoomReverb(size: 0.72, damping: 0.5, stretch: 0.8, wet: 0.18, dry: 1.0);
        room.ApplyTo(track.Samples);
        return track;
    }
}
