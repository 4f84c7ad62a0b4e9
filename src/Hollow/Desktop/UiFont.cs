using Hollow.Engine.Core;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>The interface font: a system TTF with Latin and Cyrillic glyphs, or Raylib's own font.</summary>
internal sealed class UiFont
{
    /// <summary>Glyph size in the atlas; text is drawn scaled from it.</summary>
    public const int AtlasSize = 64;

    // Raylib's own bitmap font looks right with a gap of a tenth of the size between letters.
    private const float DefaultFontSpacingShare = 0.1f;

    private static readonly (int First, int Last)[] Ranges =
    {
        (0x20, 0x7E), // ASCII
        (0xA0, 0xFF), // Latin-1
        (0x400, 0x487), // Cyrillic, without the two combining signs too wide for the atlas cell
        (0x48A, 0x4FF),
        (0x2013, 0x2014), // dashes
        (0x2018, 0x201E), // quotation marks
        (0x2026, 0x2026), // ellipsis
        (0x20AC, 0x20AC), // euro
        (0x2116, 0x2116), // numero
    };

    private const char Fallback = '?';

    // Advance of every character up to the last loaded codepoint, in atlas pixels; Raylib looks glyphs up one by
    // one through the whole set, which is slow for Cyrillic.
    private readonly float[] advances;
    private readonly float fallbackAdvance;

    private UiFont(Font font, bool isDefault)
    {
        Font = font;
        IsDefault = isDefault;
        advances = new float[Ranges[^1].Last + 1];
        ReadAdvances(font, advances);
        fallbackAdvance = advances[Fallback];
    }

    public Font Font { get; }

    public bool IsDefault { get; }

    public float SpacingFor(float fontSize) => IsDefault ? fontSize * DefaultFontSpacingShare : 0f;

    /// <summary>How far a character moves the pen, in atlas pixels (scale by size / <c>Font.BaseSize</c>).</summary>
    public float Advance(char c)
    {
        if (c < advances.Length)
        {
            float a = advances[c];
            return a > 0f || c == ' ' ? a : fallbackAdvance;
        }

        return fallbackAdvance;
    }

    /// <summary>The width of <paramref name="text"/>[start, end) in window pixels, as Raylib draws it.</summary>
    public float Measure(string text, int start, int end, float fontSize, float spacing)
    {
        float sum = 0f;
        int count = 0;
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            if (char.IsLowSurrogate(c))
            {
                continue;
            }

            sum += Advance(c);
            count++;
        }

        return count == 0 ? 0f : (sum * fontSize / Font.BaseSize) + ((count - 1) * spacing);
    }

    /// <summary>Loads the first system font found; without one, Raylib's font and one warning.</summary>
    public static UiFont Load(ILog log)
    {
        string? path = UiFontLocator.Find();
        if (path is not null)
        {
            int[] codepoints = Codepoints();
            Font font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            // Raylib hands back its own font when a file cannot be read.
            if (font.Texture.Id != 0 && font.GlyphCount > 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                font.Texture = WithMipmaps(font.Texture);
                return new UiFont(font, isDefault: false);
            }

            log.Warning($"The font {path} could not be loaded; text beyond ASCII will not show.");
        }
        else
        {
            log.Warning("No TTF font with Latin and Cyrillic letters was found (install fonts-dejavu-core); text beyond ASCII will not show.");
        }

        return new UiFont(Raylib.GetFontDefault(), isDefault: true);
    }

    public void Unload()
    {
        if (!IsDefault)
        {
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>
    /// The atlas again with mipmaps made on the CPU, so that small text is smooth. Asking the driver for them costs
    /// over 100 ms the first time on the software renderer; this takes about 20.
    /// </summary>
    private static Texture2D WithMipmaps(Texture2D atlas)
    {
        Image image = Raylib.LoadImageFromTexture(atlas);
        Raylib.ImageMipmaps(ref image);
        Texture2D mipmapped = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (mipmapped.Id == 0)
        {
            return atlas;
        }

        Raylib.UnloadTexture(atlas);
        Raylib.SetTextureFilter(mipmapped, TextureFilter.Trilinear);
        return mipmapped;
    }

    private static unsafe void ReadAdvances(Font font, float[] into)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo glyph = font.Glyphs[i];
            if (glyph.Value >= 0 && glyph.Value < into.Length)
            {
                into[glyph.Value] = glyph.AdvanceX > 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            }
        }
    }

    private static int[] Codepoints()
    {
        int count = 0;
        foreach ((int first, int last) in Ranges)
        {
            count += last - first + 1;
        }

        var codepoints = new int[count];
        int i = 0;
        foreach ((int first, int last) in Ranges)
        {
            for (int c = first; c <= last; c++)
            {
                codepoints[i++] = c;
            }
        }

        return codepoints;
    }
}
