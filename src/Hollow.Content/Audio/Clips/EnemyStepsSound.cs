/*
 * Renders four evenly spaced steps into a loop, then adds the room. Tables indexed by step set how
 * hard each foot lands and whether a drag or a groan follows it. The reverb is applied in its loop
 * form, so the tail of the last step belongs under the first one and the seam stays hidden.
 */
using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>
/// The thing's slow, heavy walk as a loop: four footfalls that boom through the floor, a foot dragged after
/// some of them, the boards groaning.
/// </summary>
internal static class EnemyStepsSound
{
    private const ulong Seed = 0xE5;
    /// <summary>
    /// Must equal Steps times StepEvery, 4 x 0.9 = 3.6, or the gap from the last foot back to the
    /// first would break the rhythm.
    /// </summary>
    private const double Length = 3.6;
    private const double StepEvery = 0.9;
    private const int Steps = 4;
    private const double DragAfter = 0.22;

    private static readonly ThudShape Fall = new(
        StartHz: 72.0, EndHz: 38.0, Glide: 0.02, Decay: 0.11, NoiseCutoff: 420.0, NoiseDecay: 0.04, NoiseLevel: 0.9);

    private static readonly Mode[] Floor =
    [
        new(96.0, 0.14, 0.7), new(211.0, 0.1, 0.5), new(372.0, 0.07, 0.35), new(640.0, 0.04, 0.2),
    ];

    private static readonly NoiseSweepShape Drag = new(
        Duration: 0.34, Centres: [380.0, 700.0, 520.0], Q: 1.5, PeakAt: 0.35, LowLevel: 0.3);

    private static readonly CreakShape Groan = new(
        Duration: 0.5, Rates: [14.0, 30.0, 22.0, 12.0], Jitter: 0.4,
        Body: [new(330.0, 0.012, 1.0), new(610.0, 0.009, 0.6), new(980.0, 0.006, 0.3)], Grit: 0.2);

    // Which steps drag and which make the boards groan, and how hard each foot lands.
    private static readonly bool[] Drags = [false, true, false, true];
    private static readonly bool[] Groans = [true, false, false, true];
    /// <summary>
    /// Drags, Groans and Weights each need an entry for every step, since the loop in Render
    /// indexes them up to Steps.
    /// </summary>
    private static readonly double[] Weights = [1.0, 0.8, 0.95, 0.75];

    public static Track Render()
    {
        var random = new GameRandom(Seed);
        var track = Track.Loop(Length);
        for (int s = 0; s < Steps; s++)
        {
            double at = s * StepEvery;
            // One draw tunes both the start of the thud and the floor modes, so they shift
            // together, while the thud still glides to the same 38 Hz.
            double pitch = random.Range(0.92f, 1.08f);
            Thud.Render(track, at, Fall with { StartHz = Fall.StartHz * pitch }, gain: Weights[s], random);
            ModalStrike.Render(track, at, Floor, pitch, hit: 0.008, hardness: 900.0, gain: 0.5 * Weights[s], random);
            if (Drags[s])
            {
                NoiseSweep.Render(track, at + DragAfter, Drag, gain: 0.12, random);
            }

            if (Groans[s])
            {
                // These draws happen just on groaning steps, so changing an entry in Groans also
                // shifts the random numbers used by later steps.
                Creak.Render(track, at + random.Range(0.05f, 0.12f), Groan, pitch: random.Range(0.85f, 1.1f), gain: 0.3, random);
            }
        }

        var house = new RoomReverb(size: 0.8, damping: 0.6, stretch: 1.2, wet: 0.35, dry: 1.0);
        house.ApplyToLoop(track.Samples);
        return track;
    }
}
