using System.Runtime.CompilerServices;
using Hollow.Content.Audio.Dsp;
using Hollow.Engine.Core;

namespace Hollow.Content.Audio.Synthesis;

/// <summary>Strikes an object made of modes: a short burst of noise sets every mode ringing.</summary>
internal static class ModalStrike
{
    // A mode is rendered until it has fallen this many time constants (about -48 dB).
    private const double TailDecays = 5.5;
    private const double SoftenQ = 0.7;
    private const int MaxStackBurst = 1024;

    // Modes this close to the Nyquist frequency would alias; they are left out.
    private const double NyquistMargin = 0.47;

    /// <param name="track">Where the sound goes.</param>
    /// <param name="at">Start time in seconds.</param>
    /// <param name="modes">The object's modes.</param>
    /// <param name="pitch">Multiplies every mode frequency.</param>
    /// <param name="hit">Length of the noise burst; zero strikes with a single impulse.</param>
    /// <param name="hardness">Low-pass on the burst: a hard hit reaches the high modes.</param>
    /// <param name="gain">Overall level.</param>
    /// <param name="random">Noise source.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(
        Track track, double at, ReadOnlySpan<Mode> modes, double pitch, double hit, double hardness, double gain,
        GameRandom random)
    {
        int start = Track.IndexOf(at);
        var hiss = new WhiteNoise(random.NextUInt());
        int hitLength = Math.Max(1, AudioFormat.Samples(hit));
        Span<double> burst = hitLength <= MaxStackBurst ? stackalloc double[hitLength] : new double[hitLength];
        var soften = new StateVariableFilter(hardness, SoftenQ);
        for (int i = 0; i < hitLength; i++)
        {
            double fade = 1.0 - (i / (double)hitLength);
            double noise = hitLength == 1 ? 1.0 : hiss.Next();
            burst[i] = soften.LowPass(noise * fade);
        }

        if (hitLength == 1)
        {
            burst[0] = 1.0;
        }

        int longest = 0;
        foreach (Mode mode in modes)
        {
            longest = Math.Max(longest, AudioFormat.Samples(mode.Decay * TailDecays) + hitLength);
        }

        using var scratch = new Scratch(track.Room(start, longest));
        Span<double> ring = scratch.Span;
        foreach (Mode mode in modes)
        {
            double frequency = mode.Frequency * pitch;
            if (frequency >= AudioFormat.SampleRate * NyquistMargin)
            {
                continue;
            }

            var resonator = new Resonator(frequency, mode.Decay);
            int length = Math.Min(ring.Length, AudioFormat.Samples(mode.Decay * TailDecays) + hitLength);
            int struck = Math.Min(length, hitLength);
            double level = mode.Level * gain;
            for (int i = 0; i < struck; i++)
            {
                ring[i] += resonator.Process(burst[i]) * level;
            }

            resonator.RingOut(ring[struck..length], level);
        }

        track.AddRange(start, ring);
    }
}
