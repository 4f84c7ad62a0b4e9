/*
 * Adds an impact to a track from a sine gliding between two pitches and low-passed noise. Tone,
 * noise and glide each start at their peak and are multiplied by their own factor every sample,
 * which gives exponential falls without an exponential per sample.
 */
using System.Runtime.CompilerServices;
using Hollow.Content.Audio.Dsp;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Synthesis;

/// <summary>Renders <see cref="ThudShape"/> impacts.</summary>
internal static class Thud
{
    private const double TailDecays = 6.0;
    private const double NoiseQ = 0.8;
    private const double AttackSeconds = 0.002;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Track track, double at, in ThudShape shape, double gain, GameRandom random)
    {
        int start = Track.IndexOf(at);
        var hiss = new WhiteNoise(random.NextUInt());
        // The slower of the two falls sets the length, so neither part is cut early.
        double longest = Math.Max(shape.Decay, shape.NoiseDecay);
        int length = track.Room(start, AudioFormat.Samples(longest * TailDecays));
        double toneFall = DspMath.DecayFactor(shape.Decay, AudioFormat.SampleRate);
        double noiseFall = DspMath.DecayFactor(shape.NoiseDecay, AudioFormat.SampleRate);
        double glideFall = DspMath.DecayFactor(shape.Glide, AudioFormat.SampleRate);
        double tone = 1.0;
        double noise = shape.NoiseLevel;
        double glide = 1.0;
        double phase = 0.0;
        int attack = AudioFormat.Samples(AttackSeconds);
        var muffle = new StateVariableFilter(shape.NoiseCutoff, NoiseQ);
        for (int i = 0; i < length; i++)
        {
            // Glide falls from 1 towards 0: from 120 to 50 Hz, one time constant in, the pitch is
            // about 76 Hz.
            double frequency = shape.EndHz + ((shape.StartHz - shape.EndHz) * glide);
            // Accumulating phase keeps the wave continuous while its frequency changes.
            phase = Oscillator.Wrap(phase + (frequency / AudioFormat.SampleRate));
            // A 2 ms ramp from zero avoids a click at the start.
            double rise = i < attack ? i / (double)attack : 1.0;
            double value = (Oscillator.Sine(phase) * tone) + (muffle.LowPass(hiss.Next()) * noise);
            track.Add(start + i, value * rise * gain);
            tone *= toneFall;
            noise *= noiseFall;
            glide *= glideFall;
        }
    }
}
