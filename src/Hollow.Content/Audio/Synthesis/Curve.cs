/*
 * Interpolates along a list of points, which must not be empty.
 */
using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Synthesis;

/// <summary>A value that moves through evenly spaced points over [0, 1], eased between them.</summary>
internal static class Curve
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double At(ReadOnlySpan<double> points, double x)
    {
        if (points.Length == 1 || x <= 0.0)
        {
            return points[0];
        }

        if (x >= 1.0)
        {
            return points[^1];
        }

        // With three points, x = 0.75 gives position 1.5, halfway from points[1] to points[2]. The
        // returns above keep i + 1 in range.
        double position = x * (points.Length - 1);
        int i = (int)position;
        double blend = Envelope.Smooth(position - i);
        return points[i] + ((points[i + 1] - points[i]) * blend);
    }
}
