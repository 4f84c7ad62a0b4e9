using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Dsp;

/// <summary>The last steps every clip goes through: no DC, no clicks at the edges, a common peak level.</summary>
internal static class Mastering
{
    /// <summary>-3 dBFS.</summary>
    public const double PeakLevel = 0.70794578;

    private const double DcCutoffHz = 18.0;
    private const double FadeInSeconds = 0.0015;
    private const double FadeOutSeconds = 0.012;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FinishOneShot(Track track)
    {
        float[] s = track.Samples;
        var dc = new OnePole(DcCutoffHz);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = (float)dc.HighPass(s[i]);
        }

        int fadeIn = Math.Min(s.Length, AudioFormat.Samples(FadeInSeconds));
        for (int i = 0; i < fadeIn; i++)
        {
            s[i] *= (float)(i / (double)fadeIn);
        }

        int fadeOut = Math.Min(s.Length, AudioFormat.Samples(FadeOutSeconds));
        for (int i = 0; i < fadeOut; i++)
        {
            s[s.Length - 1 - i] *= (float)(i / (double)fadeOut);
        }

        ScaleToPeak(s, PeakLevel);
        return s;
    }

    /// <summary>A loop keeps its edges (they already join); DC is removed as if the loop had been playing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FinishLoop(Track track)
    {
        float[] s = track.Samples;
        var dc = new OnePole(DcCutoffHz);
        for (int i = 0; i < s.Length; i++)
        {
            dc.LowPass(s[i]);
        }

        for (int i = 0; i < s.Length; i++)
        {
            s[i] = (float)dc.HighPass(s[i]);
        }

        ScaleToPeak(s, PeakLevel);
        return s;
    }

    /// <summary>Scales the samples so the loudest one reaches the level; silence stays silent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ScaleToPeak(float[] s, double level)
    {
        float peak = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(s[i]));
        }

        if (peak <= 0f)
        {
            return;
        }

        double gain = level / peak;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = (float)(s[i] * gain);
        }
    }
}
