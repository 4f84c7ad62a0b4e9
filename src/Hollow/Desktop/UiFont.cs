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

    private const char Fallback = '?';

    // Advance of every character up to the last loaded codepoint, in atlas pixels; Raylib looks glyphs up one by
    // one through the whole set, which is slow for Cyrillic.
    private readonly float[] advances;
    private readonly float fallbackAdvance;

    private UiFont(Font font, bool isDefault)
    {
        Font = font;
        IsDefault = isDefault;
        advances = new float[UiFontCodepoints.Last + 1];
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
    public float Measure(ReadOnlySpan<char> text, int start, int end, float fontSize, float spacing)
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

    /// <summary>Loads the first system font found, from <paramref name="atlas"/> when it was rasterised ahead;
    /// without one, Raylib's font and one warning. Call on the window's thread.</summary>
    public static UiFont Load(ILog log, UiFontAtlas? atlas = null)
    {
        atlas ??= UiFontAtlas.Prepare();
        if (atlas.Path is null)
        {
            log.Warning("No TTF font with Latin and Cyrillic letters was found (install fonts-dejavu-core); text beyond ASCII will not show.");
        }
        else if (atlas.Upload() is Font font)
        {
            return new UiFont(font, isDefault: false);
        }
        else
        {
            log.Warning($"The font {atlas.Path} could not be loaded; text beyond ASCII will not show.");
        }

        return new UiFont(Raylib.GetFontDefault(), isDefault: true);
    }

    /// <summary>
    /// The advances of the font at <paramref name="path"/> without a window or an atlas, for measuring text; null
    /// when the file cannot be read.
    /// </summary>
    public static unsafe UiFont? LoadMetrics(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }

        int[] codepoints = UiFontCodepoints.All();
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, AtlasSize, points, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return null;
        }

        var recs = new Rectangle[codepoints.Length];
        fixed (Rectangle* r = recs)
        {
            var font = new Font { BaseSize = AtlasSize, GlyphCount = codepoints.Length, Glyphs = glyphs, Recs = r };
            var metrics = new UiFont(font, isDefault: false);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return metrics;
        }
    }

    public void Unload()
    {
        if (!IsDefault)
        {
            Raylib.UnloadFont(Font);
        }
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
}
