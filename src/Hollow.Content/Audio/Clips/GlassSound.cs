/*
 * Builds the break in three layers on one track: an immediate crash of thud, pane modes and noise
 * grains, then 150 small shards scattered over about 1.2 seconds, then five lower pieces. The
 * shards and pieces are modal strikes whose frequencies, decays and times come from the shared
 * seeded generator, so changing a count or the order of draws alters what follows. The room is
 * applied once, over the finished mix.
 */
using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>A pane shattering: a bright crash, then shards tinkling down and a few larger pieces landing.</summary>
internal static class GlassSound
{
    private const ulong Seed = 0x61A55;
    /// <summary>
    /// The latest shard can start near 1.215 seconds, which leaves almost half a second for ringing
    /// and the room.
    /// </summary>
    private const double Length = 1.7;

    private const int Shards = 150;
    private const double ShardSpread = 1.2;
    private const double ShardCrowding = 1.8;
    private const double ShardFade = 0.5;
    private const float LowestShardHz = 2500f;
    private const float HighestShardHz = 9000f;

    private const int Pieces = 5;
    private const float FirstPieceAt = 0.22f;
    private const float LastPieceAt = 0.85f;
    private const float LowestPieceHz = 1500f;
    private const float HighestPieceHz = 2600f;

    private static readonly GrainCloud Crash = new(
        Count: 30, Spread: 0.07, Crowding: 1.3, ShortestGrain: 0.002, LongestGrain: 0.012, LowHz: 3000.0,
        HighHz: 9500.0, Q: 0.8, Fade: 0.05);

    private static readonly Mode[] Pane =
    [
        new(1250.0, 0.03, 1.0), new(2750.0, 0.025, 0.8), new(4100.0, 0.02, 0.7), new(5900.0, 0.015, 0.5),
        new(7700.0, 0.01, 0.35),
    ];

    private static readonly ThudShape Knock = new(
        StartHz: 180.0, EndHz: 110.0, Glide: 0.008, Decay: 0.02, NoiseCutoff: 2500.0, NoiseDecay: 0.01, NoiseLevel: 0.8);

    public static Track Render()
    {
        var random = new GameRandom(Seed);
        var track = Track.OneShot(Length);
        Thud.Render(track, at: 0.0, Knock, gain: 0.35, random);
        ModalStrike.Render(track, at: 0.0, Pane, pitch: 1.0, hit: 0.002, hardness: 10000.0, gain: 0.5, random);
        Grains.Render(track, at: 0.0, Crash, gain: 1.6, random);

        // One stack buffer is refilled before each strike, which saves an allocation per shard.
        // Reuse works because a method cannot store a span it is given beyond the call.
        Span<Mode> shard = stackalloc Mode[3];
        for (int i = 0; i < Shards; i++)
        {
            // The power above 1 pulls the draws towards the start, so shards are thick at first
            // and then thin out: a draw of 0.5 gives 0.5^1.8 = 0.29 and lands at 0.36 seconds, not
            // 0.615.
            double at = 0.015 + (ShardSpread * DspMath.Pow(random.NextFloat(), ShardCrowding));
            // Later shards are quieter: the fade factor is about 0.49 at 0.36 seconds and 0.09 at
            // 1.215.
            double level = random.Range(0.2f, 1f) * DspMath.Exp(-at / ShardFade);
            double hz = random.Range(LowestShardHz, HighestShardHz);
            shard[0] = new Mode(hz, random.Range(0.02f, 0.09f), 1.0);
            shard[1] = new Mode(hz * random.Range(1.4f, 2.6f), random.Range(0.01f, 0.05f), 0.5);
            shard[2] = new Mode(hz * random.Range(0.55f, 0.75f), random.Range(0.01f, 0.04f), 0.3);
            ModalStrike.Render(track, at, shard, pitch: 1.0, hit: 0.0005, hardness: 10000.0, gain: 0.25 * level, random);
        }

        for (int i = 0; i < Pieces; i++)
        {
            // Pieces are spread without crowding or fading, and they ring longer and lower than
            // the shards, so they stand out from the tinkling.
            double at = random.Range(FirstPieceAt, LastPieceAt);
            double hz = random.Range(LowestPieceHz, HighestPieceHz);
            shard[0] = new Mode(hz, random.Range(0.06f, 0.12f), 1.0);
            shard[1] = new Mode(hz * random.Range(2.2f, 2.9f), random.Range(0.03f, 0.07f), 0.6);
            shard[2] = new Mode(hz * random.Range(3.6f, 4.4f), random.Range(0.02f, 0.04f), 0.4);
            ModalStrike.Render(track, at, shard, pitch: 1.0, hit: 0.001, hardness: 9000.0, gain: 0.3, random);
        }

        var room = new RoomReverb(size: 0.74, damping: 0.3, stretch: 1.0, wet: 0.2, dry: 1.0);
        room.ApplyTo(track.Samples);
        return track;
    }
}
