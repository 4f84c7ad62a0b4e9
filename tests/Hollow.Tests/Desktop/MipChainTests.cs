/*
 * Checks MipChain, which packs a square four-byte-per-pixel picture and its successively halved
 * copies into one array. The main test fills a 4x4 picture by hand and follows it down to one
 * pixel; the others check that bad sizes are refused.
 */
using Hollow.Desktop;

namespace Hollow.Tests.Desktop;

public class MipChainTests
{
    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_four_pixels_beneath_it()
    {
        // 4x4: the top-left quarter holds 10, 11, 13, 14 in red (mean 12) and 0, 0, 0, 1 in green (mean 0.25);
        // the other quarters are flat, one of them bright enough to show a carry past a byte.
        var pixels = new byte[4 * 4 * 4];
        void Set(int x, int y, byte r, byte g, byte b, byte a)
        {
            int i = ((y * 4) + x) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, a);
        }

        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 4; x++)
            {
                Set(x, y, 200, 100, 50, 255);
                if (x >= 2 && y < 2)
                {
                    Set(x, y, 255, 254, 253, 255);
                }
            }
        }

        // Blue here is 7, 7, 8, 8 with mean 7.5, which must round up to 8, while green's 0.25 must
        // round down to 0.
        Set(0, 0, 10, 0, 7, 255);
        Set(1, 0, 11, 0, 7, 255);
        Set(0, 1, 13, 0, 8, 255);
        Set(1, 1, 14, 1, 8, 255);

        byte[] chain = MipChain.Make(pixels, 4);

        Assert.Equal(3, MipChain.LevelCount(4));
        Assert.Equal(64 + 16 + 4, chain.Length);
        Assert.Equal(pixels, chain[..64]);
        (int offset, int side) = MipChain.Level(4, 1);
        // Level 1 starts right after the 4 * 4 * 4 = 64 bytes of the full picture.
        Assert.Equal((64, 2), (offset, side));
        Assert.Equal(new byte[] { 12, 0, 8, 255 }, chain[offset..(offset + 4)]);
        Assert.Equal(new byte[] { 255, 254, 253, 255 }, chain[(offset + 4)..(offset + 8)]);
        Assert.Equal(new byte[] { 200, 100, 50, 255 }, chain[(offset + 8)..(offset + 12)]);
        (int last, int one) = MipChain.Level(4, 2);
        Assert.Equal(1, one);
        // (12 + 255 + 200 + 200) / 4 = 166.75; (0 + 254 + 100 + 100) / 4 = 113.5 rounds up.
        Assert.Equal(new byte[] { 167, 114, 90, 255 }, chain[last..]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(96)]
    public void Only_power_of_two_squares_have_a_chain(int size)
    {
        // 96 divides evenly by two several times but ends at 3, so evenness alone is not enough.
        Assert.Throws<ArgumentOutOfRangeException>(() => MipChain.LevelCount(size));
    }

    [Fact]
    public void A_picture_of_the_wrong_size_is_refused()
    {
        // One byte short of the 64 needed.
        Assert.Throws<ArgumentException>(() => MipChain.Make(new byte[4 * 4 * 4 - 1], 4));
    }
}
