/*
 * Checks the WAV encoder byte by byte against the header layout and the 16-bit sample scaling,
 * then the writer that puts the encoded bytes on disk. The encoding tests work in memory; only the
 * writing tests use the temporary folder, which Dispose removes after each test.
 */
using System.Buffers.Binary;
using System.Text;
using Hollow.Content.Audio;
using Hollow.Engine.Audio;

namespace Hollow.Tests.Content.Audio;

public sealed class WavWriterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so each test gets a folder name of its own and parallel
    /// runs do not collide.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hollow-wav-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and tests that write nothing never make
        // one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_file_is_a_mono_16_bit_pcm_wave_at_the_given_rate()
    {
        byte[] wav = WavWriter.Encode(new float[] { 0f, 0.5f, -0.5f }, 22050);

        // A 44-byte header and three samples of two bytes each.
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the tag and the size field itself: 50 - 8 = 42.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 samples of one channel at two bytes.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
    }

    /// <summary>
    /// The scale is 32767 both ways, so -1 gives -32767, not -32768. 0.25 * 32767 = 8191.75 must
    /// round to 8192; truncating would give 8191.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.25f, 8192)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    public void Samples_are_scaled_to_full_scale_and_clamped(float sample, short expected)
    {
        byte[] wav = WavWriter.Encode(new[] { sample }, 8000);

        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44)));
    }

    [Fact]
    public void Writing_a_clip_creates_its_folder_and_stores_the_clip_at_its_own_rate()
    {
        var clip = new AudioClip("tone", new float[] { 0.1f, -0.2f, 0.3f, 0f }, 11025);
        string path = Path.Combine(folder, "nested", "tone.wav");

        WavWriter.Write(path, clip);

        byte[] written = File.ReadAllBytes(path);
        // Compares with Encode, whose format is tested above, so this covers only the path, the
        // folder and the rate.
        Assert.Equal(WavWriter.Encode(clip.Samples, 11025), written);
    }

    [Fact]
    public void Bad_arguments_are_refused()
    {
        Assert.Throws<ArgumentException>(() => WavWriter.Write("", new float[1], 22050));
        Assert.Throws<ArgumentOutOfRangeException>(() => WavWriter.Write(Path.Combine(folder, "a.wav"), new float[1], 0));
        Assert.Throws<ArgumentNullException>(() => WavWriter.Write(Path.Combine(folder, "a.wav"), null!));
    }
}
