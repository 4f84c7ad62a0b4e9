using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// The interface font's glyphs rasterised and packed into one atlas picture with its mipmaps, in memory: all the
/// work of loading the font that needs no window, so that it can run on another thread while the window opens.
/// <see cref="Upload"/> (on the window's thread) makes the texture from it.
/// </summary>
internal sealed unsafe class UiFontAtlas
{
    // Space around each glyph in the atlas, as Raylib leaves it when it loads a TTF itself.
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image image;
    private readonly int glyphCount;

    private UiFontAtlas(string? path, GlyphInfo* glyphs, Rectangle* recs, Image image, int glyphCount)
    {
        Path = path;
        this.glyphs = glyphs;
        this.recs = recs;
        this.image = image;
        this.glyphCount = glyphCount;
    }

    /// <summary>The font file found; null when this machine has none that fits.</summary>
    public string? Path { get; }

    /// <summary>Whether the glyphs are ready to upload (false when no font was found or it could not be read).</summary>
    public bool IsReady => glyphs is not null;

    /// <summary>Finds the font and rasterises its atlas. Calls no function that needs the window, so any thread
    /// may run it.</summary>
    public static UiFontAtlas Prepare()
    {
        string? path = UiFontLocator.Find();
        if (path is null)
        {
            return new UiFontAtlas(null, null, null, default, 0);
        }

        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return new UiFontAtlas(path, null, null, default, 0);
        }
        catch (UnauthorizedAccessException)
        {
            return new UiFontAtlas(path, null, null, default, 0);
        }

        int[] codepoints = UiFontCodepoints.All();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, UiFont.AtlasSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return new UiFontAtlas(path, null, null, default, 0);
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, UiFont.AtlasSize, GlyphPadding, 0);
        if (atlas.Data is null || recs is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
            return new UiFontAtlas(path, null, null, default, 0);
        }

        // Mipmaps made here keep small text smooth; asking the driver for them costs far more on the software
        // renderer.
        Raylib.ImageMipmaps(&atlas);
        return new UiFontAtlas(path, glyphs, recs, atlas, codepoints.Length);
    }

    /// <summary>
    /// The font with its atlas as a texture, filtered between mip levels; null when the texture cannot be made. Call
    /// on the window's thread, once: what this holds moves into the font (or is freed).
    /// </summary>
    public Font? Upload()
    {
        if (glyphs is null)
        {
            return null;
        }

        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        image = default;
        if (texture.Id == 0)
        {
            Discard();
            return null;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = UiFont.AtlasSize,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Frees what has not been uploaded.</summary>
    public void Discard()
    {
        if (glyphs is not null)
        {
            Raylib.UnloadFontData(glyphs, glyphCount);
            glyphs = null;
        }

        if (recs is not null)
        {
            Raylib.MemFree(recs);
            recs = null;
        }

        if (image.Data is not null)
        {
            Raylib.UnloadImage(image);
            image = default;
        }
    }
}
