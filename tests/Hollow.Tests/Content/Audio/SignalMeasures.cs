/*
 * Reduces a block of samples to one number (peak, mean level, step size, crossing rate or energy)
 * that the sound tests hold against limits. The methods are independent of each other and keep no
 * state.
 */
namespace Hollow.Tests.Content.Audio;

/// <summary>Plain measurements of a block of samples.</summary>
internal static class SignalMeasures
{
    public static float Peak(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (float x in s)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }

        return peak;
    }

    /// <summary>
    /// An empty block gives NaN, because 0.0 / 0 is not a number.
    /// </summary>
    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0.0;
        foreach (float x in s)
        {
            sum += x * (double)x;
        }

        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>The typical size of one sample-to-sample step.</summary>
    public static double RmsStep(ReadOnlySpan<float> s)
    {
        double sum = 0.0;
        for (int i = 1; i < s.Length; i++)
        {
            double step = s[i] - s[i - 1];
            sum += step * step;
        }

        // There is one step fewer than samples: 0, 1, 0 has steps 1 and -1, so the result is
        // sqrt(2 / 2) = 1.
        return Math.Sqrt(sum / (s.Length - 1));
    }

    /// <summary>Sign changes per second: a rough measure of how bright a sound is.</summary>
    public static double ZeroCrossingsPerSecond(ReadOnlySpan<float> s, int sampleRate)
    {
        int crossings = 0;
        for (int i = 1; i < s.Length; i++)
        {
            // Zero counts as positive: -0.5, 0, 0.5 is one crossing, not two.
            if ((s[i] < 0f) != (s[i - 1] < 0f))
            {
                crossings++;
            }
        }

        return crossings * (double)sampleRate / s.Length;
    }

    /// <summary>
    /// A sum, not a mean, so only windows of equal length compare fairly. Slice throws if the
    /// window runs past the samples.
    /// </summary>
    public static double Energy(ReadOnlySpan<float> s, double fromSeconds, double seconds, int sampleRate)
    {
        int start = (int)(fromSeconds * sampleRate);
        int length = (int)(seconds * sampleRate);
        double sum = 0.0;
        foreach (float x in s.Slice(start, length))
        {
            sum += x * (double)x;
        }

        return sum;
    }
}
