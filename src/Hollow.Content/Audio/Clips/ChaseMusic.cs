using System.Runtime.CompilerServices;
using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>
/// The chase: a racing heartbeat, strings sawing in sixteenths a semitone apart, a high tremolo cluster and
/// a sub that ducks under every beat. Four bars at 120 beats a minute.
/// </summary>
internal static class ChaseMusic
{
    private const ulong Seed = 0xC4A5E;
    private const double BeatSeconds = 0.5;
    private const int BeatsPerBar = 4;
    private const int Bars = 4;
    private const int SixteenthsPerBeat = 4;
    private const double Length = BeatSeconds * BeatsPerBar * Bars;
    private const double DubAfter = 0.19;
    private const double BarSeconds = BeatSeconds * BeatsPerBar;

    // The bass line's root per bar, as a note number: D, D, E flat, C sharp.
    private static readonly int[] BarRoots = [50, 50, 51, 49];

    // Sixteenths that step up a semitone, and the accents, within one beat.
    private static readonly bool[] StepsUp = [false, false, false, true];
    private static readonly double[] Accents = [1.0, 0.55, 0.7, 0.6];

    // The high cluster per half of the loop.
    private static readonly int[][] Clusters = [[74, 75, 69], [75, 76, 70]];

    private static readonly ThudShape Lub = new(
        StartHz: 105.0, EndHz: 46.0, Glide: 0.025, Decay: 0.09, NoiseCutoff: 320.0, NoiseDecay: 0.02, NoiseLevel: 0.35);

    private static readonly ThudShape Dub = Lub with { StartHz = 125.0, EndHz = 55.0, Decay = 0.07 };

    private static readonly BowedShape Saw16th = new(
        Attack: 0.005, Hold: 0.035, Release: 0.04, BrightCutoff: 2600.0, DarkCutoff: 700.0, DetuneCents: 7.0,
        TremoloHz: 0.0, TremoloDepth: 0.0);

    private static readonly BowedShape Tremolo = new(
        Attack: 0.5, Hold: BarSeconds * 2.0 - 0.5, Release: 0.6, BrightCutoff: 4200.0, DarkCutoff: 2400.0,
        DetuneCents: 12.0, TremoloHz: 8.0, TremoloDepth: 0.7);

    private static readonly Mode[] Tick = [new(3400.0, 0.004, 1.0), new(5200.0, 0.003, 0.5)];

    private const double SubHz = 36.7;
    private const double SubLevel = 0.16;
    private const double DuckDepth = 0.75;
    private const double DuckAttack = 0.012;
    private const double DuckRecovery = 0.12;
    private const double Drive = 1.4;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Track Render()
    {
        var random = new GameRandom(Seed);
        var track = Track.Loop(Length);
        int beats = BeatsPerBar * Bars;
        for (int b = 0; b < beats; b++)
        {
            double at = b * BeatSeconds;
            Thud.Render(track, at, Lub, gain: 1.0, random);
            Thud.Render(track, at + DubAfter, Dub, gain: 0.6, random);
            ModalStrike.Render(track, at + (BeatSeconds * 0.5), Tick, pitch: 1.0, hit: 0.0005, hardness: 9000.0,
                gain: 0.05, random);
            int root = BarRoots[b / BeatsPerBar];
            for (int s = 0; s < SixteenthsPerBeat; s++)
            {
                int note = StepsUp[s] ? root + 1 : root;
                double sixteenth = at + (s * BeatSeconds / SixteenthsPerBeat);
                Bowed.Render(track, sixteenth, Pitch.Of(note), Saw16th, gain: 0.45 * Accents[s], random);
            }
        }

        for (int half = 0; half < Clusters.Length; half++)
        {
            foreach (int note in Clusters[half])
            {
                Bowed.Render(track, half * BarSeconds * 2.0, Pitch.Of(note), Tremolo, gain: 0.08, random);
            }
        }

        // Into the drive at a known level, so it thickens the beat without crushing it.
        Mastering.ScaleToPeak(track.Samples, 1.0);
        int n = track.Length;
        double sub = Pitch.FitToLoop(SubHz, n) / AudioFormat.SampleRate;
        double drive = 1.0 / DspMath.Tanh(Drive);
        for (int i = 0; i < n; i++)
        {
            double sinceBeat = (i / (double)AudioFormat.SampleRate) % BeatSeconds;
            double dip = sinceBeat < DuckAttack
                ? Envelope.Smooth(sinceBeat / DuckAttack)
                : DspMath.Exp(-(sinceBeat - DuckAttack) / DuckRecovery);
            double duck = 1.0 - (DuckDepth * dip);
            double value = track.Samples[i] + (Oscillator.Sine(sub * i) * SubLevel * duck);
            track.Samples[i] = (float)(DspMath.Tanh(value * Drive) * drive);
        }

        var room = new RoomReverb(size: 0.76, damping: 0.5, stretch: 1.0, wet: 0.22, dry: 1.0);
        room.ApplyToLoop(track.Samples);
        return track;
    }
}
