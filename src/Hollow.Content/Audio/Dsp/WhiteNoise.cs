using System.Runtime.CompilerServices;

namespace Hollow.Content.Audio.Dsp;

/// <summary>A stream of white noise in [-1, 1) from a seed.</summary>
internal struct WhiteNoise
{
    private readonly uint seed;
    private int index;

    public WhiteNoise(uint seed)
    {
        this.seed = seed;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Next() => HashNoise.At(seed, index++);
}
