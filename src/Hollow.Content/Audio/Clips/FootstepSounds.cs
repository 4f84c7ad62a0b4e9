/*
 * Renders one numbered footstep as a dry one-shot: a heel, a quieter toe 45 to 75 ms later and,
 * for variants with a creak level above zero, a creak after the toe. The variant picks both the
 * seed and the creak table entries, so a given number starts from the same random state on each
 * call.
 */
using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>Steps on old floorboards: a heel, a toe, the board ringing and sometimes a creak as it gives.</summary>
internal static class FootstepSounds
{
    /// <summary>
    /// CreakLevels and CreakRates need this many entries, because Render indexes both by variant
    /// modulo this count.
    /// </summary>
    public const int Variants = 4;

    private const ulong Seed = 0x5700;
    private const double Length = 0.42;

    private static readonly ThudShape Heel = new(
        StartHz: 125.0, EndHz: 62.0, Glide: 0.012, Decay: 0.035, NoiseCutoff: 900.0, NoiseDecay: 0.016, NoiseLevel: 0.8);

    private static readonly ThudShape Toe = new(
        StartHz: 150.0, EndHz: 80.0, Glide: 0.01, Decay: 0.025, NoiseCutoff: 1400.0, NoiseDecay: 0.012, NoiseLevel: 0.7);

    private static readonly Mode[] Board =
    [
        new(142.0, 0.045, 0.5), new(317.0, 0.032, 0.45), new(561.0, 0.022, 0.3), new(977.0, 0.013, 0.18),
        new(1630.0, 0.007, 0.1),
    ];

    private static readonly Mode[] CreakingWood =
    [
        new(690.0, 0.006, 1.0), new(1210.0, 0.005, 0.6), new(1980.0, 0.004, 0.35), new(2870.0, 0.003, 0.2),
    ];

    // Each variant: how hard the board creaks (0 for none) and how its creak bends.
    private static readonly double[] CreakLevels = [0.0, 0.35, 0.15, 0.5];
    /// <summary>
    /// The first entry just keeps the tables aligned: variant 0 has level 0.0, so its rates are not
    /// read.
    /// </summary>
    private static readonly double[][] CreakRates = [[30.0], [28.0, 60.0, 42.0], [45.0, 80.0], [22.0, 48.0, 90.0, 55.0]];

    public static Track Render(int variant)
    {
        // The seed takes the variant unwrapped while the tables wrap, so variant 5 has the creak
        // level of variant 1 but its own pitch and timing. The variant should be zero or more, as
        // -1 % 4 is -1 in C# and cannot index a table.
        var random = new GameRandom(Seed + (ulong)variant);
        var track = Track.OneShot(Length);
        double pitch = random.Range(0.9f, 1.1f);
        Thud.Render(track, at: 0.0, Heel with { StartHz = Heel.StartHz * pitch }, gain: 1.0, random);
        ModalStrike.Render(track, at: 0.0, Board, pitch, hit: 0.004, hardness: 1800.0, gain: 0.35, random);

        double toeAt = random.Range(0.045f, 0.075f);
        Thud.Render(track, toeAt, Toe with { StartHz = Toe.StartHz * pitch }, gain: 0.45, random);
        ModalStrike.Render(track, toeAt, Board, pitch: pitch * 1.04, hit: 0.003, hardness: 2400.0, gain: 0.15, random);

        double creak = CreakLevels[variant % Variants];
        if (creak > 0.0)
        {
            var shape = new CreakShape(
                Duration: random.Range(0.12f, 0.22f), Rates: CreakRates[variant % Variants], Jitter: 0.5,
                Body: CreakingWood, Grit: 0.3);
            // At the latest the creak starts at 0.125 and lasts 0.22 seconds, ending at 0.345,
            // inside Length.
            double creakAt = toeAt + random.Range(0.01f, 0.05f);
            Creak.Render(track, creakAt, shape, pitch: random.Range(0.8f, 1.25f), gain: creak, random);
        }

        return track;
    }
}
