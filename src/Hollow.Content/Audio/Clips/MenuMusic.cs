using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>
/// A slightly out-of-tune music box playing a slow lullaby in A minor that keeps slipping chromatically,
/// eight bars of three beats, ringing on in a dark room.
/// </summary>
internal static class MenuMusic
{
    private const ulong Seed = 0x3E4;
    private const double BeatSeconds = 2.0 / 3.0;
    private const int BeatsPerBar = 3;
    private const int Bars = 8;
    private const double Length = BeatSeconds * BeatsPerBar * Bars;

    // The tune as (beat, note number, length in beats is left to ring): melody, then bass and inner notes.
    private static readonly double[] MelodyBeats =
    [
        0, 1, 2, 3, 4.5, 5, 6, 7, 8, 9, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21,
    ];

    private static readonly int[] MelodyNotes =
    [
        76, 69, 72, 71, 69, 68, 69, 72, 76, 77, 76, 75, 76, 72, 71, 70, 69, 64, 65, 64,
    ];

    private static readonly int[] BassNotes = [57, 52, 57, 50, 48, 53, 52, 45];
    private static readonly int[][] InnerNotes =
    [
        [64, 60], [64, 59], [64, 60], [65, 62], [64, 60], [65, 60], [64, 59], [64, 57],
    ];

    private const float HumanTiming = 0.012f;
    private const float OutOfTuneCents = 14f;

    private const double TineDecaySeconds = 0.95;
    private const double ReferenceHz = 523.25;

    // A tine rings at its pitch with a faint octave and two quickly dying metallic overtones.
    private static readonly double[] PartialRatios = [1.0, 2.0, 5.4, 8.9];
    private static readonly double[] PartialDecays = [1.0, 0.35, 0.07, 0.025];
    private static readonly double[] PartialLevels = [1.0, 0.12, 0.25, 0.12];

    public static Track Render()
    {
        var random = new GameRandom(Seed);
        var track = Track.Loop(Length);
        var tine = new Mode[PartialRatios.Length];
        for (int i = 0; i < MelodyNotes.Length; i++)
        {
            Pluck(track, MelodyBeats[i] * BeatSeconds, MelodyNotes[i], 0.9, tine, random);
        }

        for (int bar = 0; bar < Bars; bar++)
        {
            double at = bar * BeatsPerBar * BeatSeconds;
            Pluck(track, at, BassNotes[bar], 0.6, tine, random);
            for (int beat = 1; beat < BeatsPerBar; beat++)
            {
                foreach (int note in InnerNotes[bar])
                {
                    Pluck(track, at + (beat * BeatSeconds), note, 0.22, tine, random);
                }
            }
        }

        var room = new RoomReverb(size: 0.86, damping: 0.55, stretch: 1.4, wet: 0.4, dry: 0.9);
        room.ApplyToLoop(track.Samples);
        return track;
    }

    private static void Pluck(Track track, double at, int note, double velocity, Mode[] tine, GameRandom random)
    {
        double hz = Pitch.Of(note, random.Range(-OutOfTuneCents, OutOfTuneCents));
        // Low tines ring longer than high ones.
        double decay = TineDecaySeconds * Math.Sqrt(ReferenceHz / hz);
        for (int p = 0; p < tine.Length; p++)
        {
            tine[p] = new Mode(hz * PartialRatios[p], decay * PartialDecays[p], PartialLevels[p]);
        }

        double when = at + random.Range(0f, HumanTiming);
        ModalStrike.Render(track, when, tine, pitch: 1.0, hit: 0.0006, hardness: 7000.0, gain: velocity, random);
    }
}
