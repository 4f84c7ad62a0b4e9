/*
 * Checks the surface patterns that SurfacePainter paints into byte arrays, without a GPU. The
 * tests look at brightness, variety and seam width through the green channel, and compare whole
 * pictures to tell patterns apart.
 */
using Hollow.Desktop;
using Hollow.Engine.Rendering;

namespace Hollow.Tests.Desktop;

public class SurfacePainterTests
{
    /// <summary>
    /// None is left out because it is plain white and would fail the brightness and variety checks;
    /// it has its own test.
    /// </summary>
    public static TheoryData<SurfaceTexture> Patterns =>
        new(Enum.GetValues<SurfaceTexture>().Where(kind => kind != SurfaceTexture.None));

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Patterns_are_opaque_light_and_show_detail(SurfaceTexture kind)
    {
        byte[] pixels = SurfacePainter.Paint(kind);

        Assert.Equal(SurfacePainter.Size * SurfacePainter.Size * SurfacePainter.BytesPerPixel, pixels.Length);
        var levels = new HashSet<byte>();
        double sum = 0;
        for (int i = 0; i < pixels.Length; i += SurfacePainter.BytesPerPixel)
        {
            Assert.Equal(byte.MaxValue, pixels[i + 3]);
            levels.Add(pixels[i + 1]);
            sum += pixels[i + 1];
        }

        // Light enough that the base colour decides the surface's colour, varied enough to read as a surface.
        double mean = sum / (SurfacePainter.Size * SurfacePainter.Size);
        // The upper bound also rules out a pattern that is almost white.
        Assert.InRange(mean, 150, 250);
        Assert.True(levels.Count >= 8, $"{kind} has only {levels.Count} shades");
    }

    [Fact]
    public void No_pattern_is_plain_white()
    {
        Assert.All(SurfacePainter.Paint(SurfaceTexture.None), value => Assert.Equal(byte.MaxValue, value));
    }

    [Fact]
    public void Each_pattern_looks_different()
    {
        // Arrays compare by reference, so the pixels are turned into strings that the set can
        // compare by content.
        var seen = new HashSet<string>();
        foreach (SurfaceTexture kind in Enum.GetValues<SurfaceTexture>())
        {
            Assert.True(seen.Add(Convert.ToBase64String(SurfacePainter.Paint(kind))), $"{kind} repeats another pattern");
        }
    }

    [Theory]
    [InlineData(SurfaceTexture.Wood)]
    [InlineData(SurfaceTexture.Tiles)]
    public void Seams_and_grout_are_wider_than_one_pixel_so_the_first_mip_level_keeps_them(SurfaceTexture kind)
    {
        byte[] pixels = SurfacePainter.Paint(kind);

        // The top rows of the pattern are a board's seam or a line of grout: dark, and more than a pixel deep.
        int darkRows = 0;
        // Walks down one column, a tenth of the way across, until the first row that is not dark.
        // The size is tested first so that a fully dark column ends the loop instead of reading
        // past the array.
        while (darkRows < SurfacePainter.Size && Green(pixels, SurfacePainter.Size / 10, darkRows) < 120)
        {
            darkRows++;
        }

        // At least two rows, so halving the picture cannot blend the whole seam with lighter rows,
        // and at most a sixteenth of its height.
        Assert.InRange(darkRows, 2, SurfacePainter.Size / 16);
        // Looks one row beyond the first light one, leaving room for a soft edge.
        Assert.True(Green(pixels, SurfacePainter.Size / 10, darkRows + 1) > 150, $"{kind} is dark past its seam");
    }

    /// <summary>
    /// Rows are stored one after another, and green is the second byte of a pixel.
    /// </summary>
    private static byte Green(byte[] pixels, int x, int y) =>
        pixels[(((y * SurfacePainter.Size) + x) * SurfacePainter.BytesPerPixel) + 1];
}
