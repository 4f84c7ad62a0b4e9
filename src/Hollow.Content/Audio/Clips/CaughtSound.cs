/*
 * Mixes a thud, a noise burst, seven bowed notes and two formant voices into one three-second
 * track, then runs the whole mix through a hall. The thud, burst and chord start together at zero,
 * and the voices enter just after so the impact is heard first. One seeded generator is handed to
 * the calls in turn, so their order is part of the sound.
 */
using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>Being caught: a boom, a clashing string chord and a scream tearing upwards.</summary>
internal static class CaughtSound
{
    private const ulong Seed = 0xCA7;
    private const double Length = 3.0;
    private const double ScreamAt = 0.06;
    private const double SecondScreamDelay = 0.07;

    private static readonly ThudShape Boom = new(
        StartHz: 95.0, EndHz: 32.0, Glide: 0.05, Decay: 0.45, NoiseCutoff: 2500.0, NoiseDecay: 0.08, NoiseLevel: 0.9);

    private static readonly NoiseSweepShape Hit = new(
        Duration: 0.4, Centres: [4200.0, 2200.0, 1200.0], Q: 0.6, PeakAt: 0.04, LowLevel: 0.5);

    // Minor seconds and tritones stacked over C: nothing in it agrees with anything else.
    private static readonly int[] Cluster = [36, 49, 55, 66, 67, 73, 74];

    /// <summary>
    /// Attack, hold and release add up to 2.412 seconds, which fits in Length with room for the
    /// hall to fade.
    /// </summary>
    private static readonly BowedShape Stab = new(
        Attack: 0.012, Hold: 0.8, Release: 1.6, BrightCutoff: 5000.0, DarkCutoff: 900.0, DetuneCents: 15.0,
        TremoloHz: 0.0, TremoloDepth: 0.0);

    private static readonly Formant[] Shriek =
    [
        new(1000.0, 6.0, 1.0), new(1500.0, 7.0, 0.7), new(2900.0, 8.0, 0.4), new(3700.0, 9.0, 0.25),
    ];

    private static readonly VoiceShape Scream = new(
        Duration: 1.9, Pitches: [480.0, 1050.0, 1300.0, 1220.0, 1000.0, 760.0], VibratoHz: 7.0, VibratoDepth: 0.045,
        Formants: Shriek, Breath: 0.3, PeakAt: 0.3, Strain: 2.5);

    /// <summary>
    /// The pitches are about 1.4 times those of Scream, roughly a tritone up, and the slower
    /// vibrato keeps the two voices from wobbling in step.
    /// </summary>
    private static readonly VoiceShape HigherScream = Scream with
    {
        Pitches = [680.0, 1480.0, 1850.0, 1720.0, 1400.0, 1050.0], VibratoHz = 6.1,
    };

    public static Track Render()
    {
        var random = new GameRandom(Seed);
        var track = Track.OneShot(Length);
        Thud.Render(track, at: 0.0, Boom, gain: 1.2, random);
        NoiseSweep.Render(track, at: 0.0, Hit, gain: 0.6, random);
        // The gain is per note: seven at 0.2 make a nominal 1.4, so a longer Cluster is also a
        // louder one.
        foreach (int note in Cluster)
        {
            Bowed.Render(track, at: 0.0, Pitch.Of(note), Stab, gain: 0.2, random);
        }

        Voice.Render(track, ScreamAt, Scream, gain: 1.0, random);
        // Starts at 0.13 and runs 1.9 seconds, ending near 2.03.
        Voice.Render(track, ScreamAt + SecondScreamDelay, HigherScream, gain: 0.6, random);
        var hall = new RoomReverb(size: 0.85, damping: 0.4, stretch: 1.3, wet: 0.45, dry: 1.0);
        hall.ApplyTo(track.Samples);
        return track;
    }
}
