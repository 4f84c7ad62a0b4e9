using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Dsp;

/// <summary>White noise that is a pure function of a sample index, so a loop can repeat it exactly.</summary>
internal static class HashNoise
{
    private const uint Spread = 0x9E3779B1u;
    private const uint Mix1 = 0x7FEB352Du;
    private const uint Mix2 = 0x846CA68Bu;
    private const double HalfRange = 2147483648.0;

    /// <summary>A value in [-1, 1) for the index under the seed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double At(uint seed, int index)
    {
        uint h = unchecked(((uint)index * Spread) ^ seed);
        h ^= h >> 16;
        h = unchecked(h * Mix1);
        h ^= h >> 15;
        h = unchecked(h * Mix2);
        h ^= h >> 16;
        return (h / HalfRange) - 1.0;
    }
}
