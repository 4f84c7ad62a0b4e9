using System.Runtime.CompilerServices;
using Hollow.Content.Audio.Dsp;
using Hollow.Content.Audio.Synthesis;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Clips;

/// <summary>
/// The house breathing: low detuned drones under a slowly opening and closing filter, a draught, two faint
/// high tones that rub against each other and now and then a creak somewhere far off. Every slow motion
/// completes a whole number of cycles in the loop, so it repeats without a seam.
/// </summary>
internal static class AmbientMusic
{
    private const ulong Seed = 0xA3B;
    private const uint NoiseSeed = 0xA3B1u;
    private const double Length = 20.0;

    // The filters forget their start within a few milliseconds; running this far into the loop before
    // keeping anything makes the end flow straight into the start.
    private const double WarmUp = 0.5;
    private const int RetuneEvery = 32;

    // The drone: A1 twice, slightly apart, with its fifth, octave and a minor ninth rubbing on top.
    private static readonly double[] DroneHz = [55.0, 55.25, 82.4, 110.15, 116.55];
    private static readonly double[] DroneLevels = [0.5, 0.45, 0.3, 0.22, 0.1];
    private static readonly int[] DroneSwells = [1, 2, 3, 1, 2];
    private const double SubLevel = 0.35;

    private const double DroneCutoffHz = 170.0;
    private const double DroneCutoffOctaves = 1.6;
    private const double DroneQ = 1.4;

    // Slow motions, in whole cycles per loop: the filter opens once with a faster ripple on top, each drone
    // voice swells at its own rate, the draught and the howl wander, the high tones come and go.
    private const double CutoffRipple = 0.15;
    private const double CutoffRippleCycles = 3.0;
    private const double SwellDepth = 0.35;
    private const double SwellOffset = 0.17;
    private const double DraughtCycles = 2.0;
    private const double DraughtSwellCycles = 3.0;
    private const double DraughtSwellDepth = 0.4;
    private const double HowlCycles = 5.0;
    private const double HowlOctaves = 0.3;
    private const double HowlSwellCycles = 2.0;
    private const double ShimmerCycles = 4.0;

    private const double DraughtCentreHz = 380.0;
    private const double DraughtOctaves = 0.8;
    private const double DraughtQ = 1.2;
    private const double DraughtLevel = 0.09;
    private const double HowlCentreHz = 720.0;
    private const double HowlQ = 9.0;
    private const double HowlLevel = 0.05;

    private static readonly double[] HighHz = [1318.5, 1396.9];
    private const double HighLevel = 0.012;

    private const double DistanceCutoffHz = 1400.0;
    private const double DistanceQ = 0.7;
    private static readonly double[] CreakTimes = [3.7, 9.9, 15.2];
    private static readonly double[] CreakLevels = [0.5, 0.3, 0.45];
    private const double KnockAt = 12.6;
    private const double SecondKnockAfter = 0.35;

    private static readonly CreakShape FarCreak = new(
        Duration: 0.9, Rates: [12.0, 35.0, 80.0, 45.0, 18.0], Jitter: 0.45,
        Body: [new(420.0, 0.015, 1.0), new(760.0, 0.01, 0.6), new(1240.0, 0.007, 0.3)], Grit: 0.2);

    private static readonly ThudShape FarKnock = new(
        StartHz: 110.0, EndHz: 60.0, Glide: 0.02, Decay: 0.06, NoiseCutoff: 500.0, NoiseDecay: 0.02, NoiseLevel: 0.6);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Track Render()
    {
        var random = new GameRandom(Seed);
        var track = Track.Loop(Length);
        int n = track.Length;
        var far = Track.Loop(Length);
        for (int c = 0; c < CreakTimes.Length; c++)
        {
            Creak.Render(far, CreakTimes[c], FarCreak, pitch: random.Range(0.8f, 1.2f), gain: CreakLevels[c], random);
        }

        Thud.Render(far, KnockAt, FarKnock, gain: 0.5, random);
        Thud.Render(far, KnockAt + SecondKnockAfter, FarKnock, gain: 0.35, random);

        var increments = new double[DroneHz.Length];
        for (int v = 0; v < DroneHz.Length; v++)
        {
            increments[v] = Pitch.FitToLoop(DroneHz[v], n) / AudioFormat.SampleRate;
        }

        double sub = Pitch.FitToLoop(DroneHz[0], n) / AudioFormat.SampleRate;
        double high0 = Pitch.FitToLoop(HighHz[0], n) / AudioFormat.SampleRate;
        double high1 = Pitch.FitToLoop(HighHz[1], n) / AudioFormat.SampleRate;
        var drone = new StateVariableFilter(DroneCutoffHz, DroneQ);
        var draught = new StateVariableFilter(DraughtCentreHz, DraughtQ);
        var howl = new StateVariableFilter(HowlCentreHz, HowlQ);
        var distance = new StateVariableFilter(DistanceCutoffHz, DistanceQ);
        var swells = new double[DroneHz.Length];
        double draughtLevel = 0.0;
        double howlLevel = 0.0;
        double shimmer = 0.0;
        int warm = AudioFormat.Samples(WarmUp);
        for (int k = -warm; k < n; k++)
        {
            int i = k < 0 ? k + n : k;
            if ((k + warm) % RetuneEvery == 0)
            {
                double loop = i / (double)n;
                double open = Rise(loop) + (CutoffRipple * Oscillator.Sine(CutoffRippleCycles * loop));
                drone.Set(DroneCutoffHz * DspMath.Pow2(DroneCutoffOctaves * open), DroneQ);
                double draughtWander = DraughtOctaves * Oscillator.Sine(DraughtCycles * loop);
                draught.Set(DraughtCentreHz * DspMath.Pow2(draughtWander), DraughtQ);
                howl.Set(HowlCentreHz * DspMath.Pow2(HowlOctaves * Oscillator.Sine(HowlCycles * loop)), HowlQ);
                for (int v = 0; v < swells.Length; v++)
                {
                    double swell = Oscillator.Sine((DroneSwells[v] * loop) + (SwellOffset * v));
                    swells[v] = DroneLevels[v] * (1.0 - SwellDepth + (SwellDepth * swell));
                }

                double draughtSwell = Oscillator.Sine(DraughtSwellCycles * loop);
                draughtLevel = DraughtLevel * (1.0 - DraughtSwellDepth + (DraughtSwellDepth * draughtSwell));
                howlLevel = HowlLevel * Envelope.Smooth(Rise(HowlSwellCycles * loop));
                shimmer = HighLevel * Envelope.Smooth(Rise(ShimmerCycles * loop));
            }

            double saws = 0.0;
            for (int v = 0; v < increments.Length; v++)
            {
                saws += Oscillator.Saw(Oscillator.Wrap(increments[v] * i), increments[v]) * swells[v];
            }

            double value = drone.LowPass(saws) + (Oscillator.Sine(sub * i) * SubLevel);
            double noise = HashNoise.At(NoiseSeed, i);
            value += draught.BandPass(noise) * draughtLevel;
            value += howl.BandPass(noise) * howlLevel;
            value += (Oscillator.Sine(high0 * i) + Oscillator.Sine(high1 * i)) * shimmer;
            value += distance.LowPass(far.Samples[i]);
            if (k >= 0)
            {
                track.Samples[i] = (float)value;
            }
        }

        var house = new RoomReverb(size: 0.88, damping: 0.5, stretch: 1.6, wet: 0.5, dry: 0.8);
        house.ApplyToLoop(track.Samples);
        return track;
    }

    /// <summary>0 to 1 and back over each cycle, starting at 0.</summary>
    private static double Rise(double cycles) => 0.5 - (0.5 * Oscillator.Cosine(cycles));
}
