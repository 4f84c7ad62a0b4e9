using System.Buffers.Binary;
using Hollow.Engine.Audio;

namespace Hollow.Content.Audio;

/// <summary>Saves mono sound as a 16-bit PCM WAV file, so generated clips can be listened to.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;
    private const int FormatChunkBytes = 16;
    private const short PcmFormat = 1;
    private const short Channels = 1;
    private const short BitsPerSample = 16;
    private const int BytesPerSample = BitsPerSample / 8;
    private const float FullScale = short.MaxValue;

    /// <summary>Writes a clip at its own sample rate.</summary>
    /// <exception cref="ArgumentNullException">When the clip is null.</exception>
    /// <exception cref="ArgumentException">When the path is null or empty.</exception>
    /// <exception cref="IOException">When the file cannot be written.</exception>
    public static void Write(string path, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Write(path, clip.Samples, clip.SampleRate);
    }

    /// <summary>Writes samples (clamped to -1..1) at a sample rate; the folder is created if missing.</summary>
    /// <exception cref="ArgumentException">When the path is null or empty.</exception>
    /// <exception cref="ArgumentOutOfRangeException">When the sample rate is not positive.</exception>
    /// <exception cref="IOException">When the file cannot be written.</exception>
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllBytes(path, Encode(samples, sampleRate));
    }

    /// <summary>The bytes of a WAV file holding the samples.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the sample rate is not positive.</exception>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        int dataBytes = samples.Length * BytesPerSample;
        var bytes = new byte[HeaderBytes + dataBytes];
        Span<byte> b = bytes;
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], FormatChunkBytes);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], sampleRate * Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], BitsPerSample);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            short value = (short)MathF.Round(s * FullScale);
            BinaryPrimitives.WriteInt16LittleEndian(b[(HeaderBytes + (i * BytesPerSample))..], value);
        }

        return bytes;
    }
}
