using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Dsp;

/// <summary>
/// One cycle of a sine in a table, read with linear interpolation: several times faster than evaluating
/// the series and within 1e-6 of it, plenty for an oscillator.
/// </summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly double[] Table = Build();

    /// <summary>sin(2π·phase) for any phase.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double At(double phase)
    {
        double position = (phase - Math.Floor(phase)) * Size;
        int i = (int)position;
        double blend = position - i;
        return Table[i] + ((Table[i + 1] - Table[i]) * blend);
    }

    private static double[] Build()
    {
        // Spare entries past the end, so interpolating from the last step (or from a phase that rounded up
        // to a whole turn) needs no wrap.
        var table = new double[Size + 2];
        for (int i = 0; i < table.Length; i++)
        {
            table[i] = DspMath.SinTurns(i / (double)Size);
        }

        return table;
    }
}
