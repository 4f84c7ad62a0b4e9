using System.Buffers;

namespace Hollow.Content.Audio.Dsp;

/// <summary>A cleared, pooled buffer for rendering one sound event before it is mixed into a track.</summary>
internal readonly struct Scratch : IDisposable
{
    private readonly double[] buffer;

    public Scratch(int length)
    {
        Length = length;
        buffer = ArrayPool<double>.Shared.Rent(Math.Max(1, length));
        Array.Clear(buffer, 0, length);
    }

    public int Length { get; }

    public Span<double> Span => buffer.AsSpan(0, Length);

    public void Dispose() => ArrayPool<double>.Shared.Return(buffer);
}
