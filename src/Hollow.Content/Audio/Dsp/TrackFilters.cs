/*
 * Sweeps a fresh filter once across the samples, starting from zero state, so nothing from the
 * track's end carries into its start.
 */
using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Dsp;

/// <summary>Filters run over a whole one-shot track in place.</summary>
internal static class TrackFilters
{
    /// <summary>
    /// 1/√2 keeps the passband flat, without a peak at cutoff.
    /// </summary>
    private const double ButterworthQ = 0.7071;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LowPass(Track track, double cutoffHz)
    {
        var filter = new StateVariableFilter(cutoffHz, ButterworthQ);
        float[] s = track.Samples;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = (float)filter.LowPass(s[i]);
        }
    }
}
