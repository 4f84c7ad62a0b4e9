/*
 * Mixes one vocal sound into a track, sample by sample. A sawtooth plus noise feeds a bank of
 * parallel band-pass filters, whose outputs are weighted, summed, overdriven if asked, and scaled
 * by a loudness hump. Filter and phase state lives only within one call. Each call draws twice
 * from the shared random source, so reordering sounds changes how they come out.
 */
using System.Runtime.CompilerServices;
using Hollow.Content.Audio.Dsp;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Synthesis;

/// <summary>Renders <see cref="VoiceShape"/> sounds.</summary>
internal static class Voice
{
    // The pitch never holds perfectly still: a slow random drift on top of the vibrato.
    private const double DriftSmoothingHz = 6.0;
    private const double DriftDepth = 0.03;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Track track, double at, in VoiceShape shape, double gain, GameRandom random)
    {
        int start = Track.IndexOf(at);
        var hiss = new WhiteNoise(random.NextUInt());
        int full = AudioFormat.Samples(shape.Duration);
        int length = track.Room(start, full);
        var formants = new StateVariableFilter[shape.Formants.Length];
        for (int f = 0; f < formants.Length; f++)
        {
            formants[f] = new StateVariableFilter(shape.Formants[f].Frequency, shape.Formants[f].Q);
        }

        var drift = new OnePole(DriftSmoothingHz);
        double phase = 0.0;
        double vibrato = random.NextFloat();
        // Dividing by tanh(Strain) brings a filtered value of 1 back to 1: at Strain 2, tanh(2) is
        // about 0.964 and the gain about 1.037.
        double strainGain = shape.Strain > 1.0 ? 1.0 / DspMath.Tanh(shape.Strain) : 1.0;
        for (int i = 0; i < length; i++)
        {
            // Progress is measured against the full duration, not the length that fits, so a
            // shortened sound is cut off rather than squeezed.
            double x = i / (double)full;
            double wobble = (shape.VibratoDepth * Oscillator.Sine(vibrato)) + (DriftDepth * drift.LowPass(hiss.Next()));
            double frequency = Curve.At(shape.Pitches, x) * (1.0 + wobble);
            double increment = frequency / AudioFormat.SampleRate;
            phase = Oscillator.Wrap(phase + increment);
            vibrato += shape.VibratoHz / AudioFormat.SampleRate;
            double source = Oscillator.Saw(phase, increment) + (hiss.Next() * shape.Breath);
            double value = 0.0;
            for (int f = 0; f < formants.Length; f++)
            {
                value += formants[f].BandPass(source) * shape.Formants[f].Level;
            }

            if (shape.Strain > 1.0)
            {
                value = DspMath.Tanh(value * shape.Strain) * strainGain;
            }

            track.Add(start + i, value * Envelope.Hump(x, 1.0, shape.PeakAt) * gain);
        }
    }
}
