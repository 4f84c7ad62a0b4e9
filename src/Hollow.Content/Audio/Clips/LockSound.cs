/*
 * Plays three mechanism clicks, then a fall at FloorAt where a metal strike and a thud land
 * together, then four weaker hits that repeat the pair. The bounces are placed relative to
 * FloorAt, so moving it shifts the whole fall but not the clicks. A room is applied last, over the
 * full mix.
 */
using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>A padlock opening: the key turns with two clicks, the shackle springs and the lock clanks to the floor.</summary>
internal static class LockSound
{
    private const ulong Seed = 0x10C;
    private const double Length = 1.25;
    private const double FloorAt = 0.45;

    private static readonly Mode[] Mechanism =
    [
        new(1650.0, 0.02, 1.0), new(2900.0, 0.015, 0.7), new(4400.0, 0.01, 0.5), new(6100.0, 0.006, 0.35),
    ];

    private static readonly Mode[] Body =
    [
        new(820.0, 0.12, 1.0), new(1930.0, 0.09, 0.7), new(2870.0, 0.07, 0.6), new(4210.0, 0.05, 0.45),
        new(5650.0, 0.035, 0.3), new(7300.0, 0.02, 0.2),
    ];

    private static readonly ThudShape OnBoards = new(
        StartHz: 150.0, EndHz: 85.0, Glide: 0.01, Decay: 0.03, NoiseCutoff: 1500.0, NoiseDecay: 0.012, NoiseLevel: 0.7);

    // After the first hit it bounces once and rattles to rest: (time after the hit, strength).
    private static readonly double[] BounceTimes = [0.18, 0.27, 0.31, 0.335];
    /// <summary>
    /// Matched by index with BounceTimes, whose length drives the loop, so it needs at least as
    /// many entries. The gaps between hits shrink from 0.18 to 0.025 seconds as the strengths fall.
    /// </summary>
    private static readonly double[] BounceLevels = [0.45, 0.2, 0.12, 0.07];

    public static Track Render()
    {
        var random = new GameRandom(Seed);
        var track = Track.OneShot(Length);
        ModalStrike.Render(track, at: 0.02, Mechanism, pitch: 1.15, hit: 0.0006, hardness: 9000.0, gain: 0.35, random);
        ModalStrike.Render(track, at: 0.13, Mechanism, pitch: 1.0, hit: 0.0008, hardness: 9000.0, gain: 0.7, random);
        ModalStrike.Render(track, at: 0.17, Mechanism, pitch: 1.3, hit: 0.0005, hardness: 8000.0, gain: 0.2, random);

        ModalStrike.Render(track, FloorAt, Body, pitch: 1.0, hit: 0.001, hardness: 10000.0, gain: 0.8, random);
        Thud.Render(track, FloorAt, OnBoards, gain: 0.6, random);
        for (int i = 0; i < BounceTimes.Length; i++)
        {
            double at = FloorAt + BounceTimes[i];
            // A small detune per bounce, since the same modes struck at one pitch would sound like
            // copies.
            double pitch = random.Range(0.97f, 1.05f);
            // The 0.8 here and the 0.6 below repeat the gains of the first hit, so the levels are
            // fractions of it: the first bounce strikes at 0.8 x 0.45 = 0.36. Change them
            // together.
            ModalStrike.Render(track, at, Body, pitch, hit: 0.0008, hardness: 9000.0, gain: 0.8 * BounceLevels[i], random);
            Thud.Render(track, at, OnBoards, gain: 0.6 * BounceLevels[i], random);
        }

        var room = new RoomReverb(size: 0.75, damping: 0.4, stretch: 1.0, wet: 0.22, dry: 1.0);
        room.ApplyTo(track.Samples);
        return track;
    }
}
