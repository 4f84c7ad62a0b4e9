/*
 * Renders two separate one-shots, opening and closing, that share the latch modes but have their
 * own seeds and lengths. Each mixes its sources first and passes the finished track through the
 * same room settings last, so both seem to come from one place. The closing sound is timed
 * entirely from SlamAt, which moves the slam and its rattle together.
 */
using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>An old door: the latch, the long hinge creak as it swings, the slam and the latch catching.</summary>
internal static class DoorSounds
{
    private const ulong OpenSeed = 0xD0;
    private const ulong CloseSeed = 0xDC;
    private const double OpenLength = 1.5;
    private const double CloseLength = 0.9;
    /// <summary>
    /// Must not be less than PushAir.Duration, because the air starts that long before the slam:
    /// 0.16 - 0.15 = 0.01 seconds. A smaller value would ask for a start before the track begins.
    /// </summary>
    private const double SlamAt = 0.16;

    private static readonly Mode[] Latch =
    [
        new(2150.0, 0.012, 1.0), new(3390.0, 0.008, 0.7), new(4870.0, 0.006, 0.5), new(6300.0, 0.004, 0.3),
    ];

    private static readonly Mode[] Panel =
    [
        new(105.0, 0.09, 1.0), new(228.0, 0.07, 0.8), new(397.0, 0.05, 0.6), new(615.0, 0.035, 0.4),
        new(940.0, 0.02, 0.25),
    ];

    /// <summary>
    /// The rates climb from 14 to 380 and sink back to 25, so the creak speeds up in mid-swing and
    /// slows as the door comes to rest.
    /// </summary>
    private static readonly CreakShape Hinge = new(
        Duration: 1.15, Rates: [14.0, 35.0, 110.0, 260.0, 380.0, 300.0, 160.0, 70.0, 25.0], Jitter: 0.12,
        Body:
        [
            new(610.0, 0.003, 1.0), new(1150.0, 0.0025, 0.8), new(1730.0, 0.002, 0.6), new(2480.0, 0.0018, 0.4),
            new(3300.0, 0.0015, 0.25), new(190.0, 0.006, 0.5), new(420.0, 0.004, 0.4),
        ],
        Grit: 0.4);

    private static readonly NoiseSweepShape SwingAir = new(
        Duration: 1.2, Centres: [280.0, 480.0, 360.0], Q: 0.8, PeakAt: 0.5, LowLevel: 0.5);

    /// <summary>
    /// PeakAt is a fraction of the duration, not seconds: 0.85 of 0.15 puts the peak about 0.13
    /// seconds in, just ahead of the slam.
    /// </summary>
    private static readonly NoiseSweepShape PushAir = new(
        Duration: 0.15, Centres: [240.0, 420.0], Q: 0.8, PeakAt: 0.85, LowLevel: 0.6);

    private static readonly ThudShape Slam = new(
        StartHz: 92.0, EndHz: 52.0, Glide: 0.015, Decay: 0.07, NoiseCutoff: 1200.0, NoiseDecay: 0.02, NoiseLevel: 0.7);

    public static Track RenderOpen()
    {
        var random = new GameRandom(OpenSeed);
        var track = Track.OneShot(OpenLength);
        ModalStrike.Render(track, at: 0.0, Latch, pitch: 1.0, hit: 0.0008, hardness: 8000.0, gain: 0.25, random);
        // Louder and 7 percent lower than the first strike, so the pair is heard as two parts of a
        // mechanism and not as a repeat.
        ModalStrike.Render(track, at: 0.05, Latch, pitch: 0.93, hit: 0.0008, hardness: 7000.0, gain: 0.35, random);
        Creak.Render(track, at: 0.12, Hinge, pitch: 1.0, gain: 1.0, random);
        NoiseSweep.Render(track, at: 0.15, SwingAir, gain: 0.05, random);
        InTheRoom(track);
        return track;
    }

    public static Track RenderClose()
    {
        var random = new GameRandom(CloseSeed);
        var track = Track.OneShot(CloseLength);
        NoiseSweep.Render(track, SlamAt - PushAir.Duration, PushAir, gain: 0.08, random);
        Thud.Render(track, SlamAt, Slam, gain: 1.0, random);
        ModalStrike.Render(track, SlamAt, Panel, pitch: 1.0, hit: 0.006, hardness: 2000.0, gain: 0.5, random);
        // The latch strikes land at 0.172, 0.19 and 0.24 seconds, each at its own pitch so that
        // they rattle.
        ModalStrike.Render(track, SlamAt + 0.012, Latch, pitch: 0.9, hit: 0.0008, hardness: 9000.0, gain: 0.5, random);
        ModalStrike.Render(track, SlamAt + 0.03, Latch, pitch: 1.05, hit: 0.0008, hardness: 9000.0, gain: 0.35, random);
        ModalStrike.Render(track, SlamAt + 0.08, Latch, pitch: 0.97, hit: 0.0005, hardness: 6000.0, gain: 0.08, random);
        InTheRoom(track);
        return track;
    }

    private static void InTheRoom(Track track)
    {
        var room = new RoomReverb(size: 0.78, damping: 0.45, stretch: 1.0, wet: 0.25, dry: 1.0);
        room.ApplyTo(track.Samples);
    }
}
