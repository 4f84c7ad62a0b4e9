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
        (0x400, 0x4FF), // Cyrillic
        (0x2013, 0x2014), // dashes
        (0x2018, 0x201E), // quotation marks
        (0x2026, 0x2026), // ellipsis
        (0x20AC, 0x20AC), // euro
        (0x2116, 0x2116), // numero
    };

    private UiFont(Font font, bool isDefault)
    {
        Font = font;
        IsDefault = isDefault;
    }

    public Font Font { get; }

    public bool IsDefault { get; }

    public float SpacingFor(float fontSize) => IsDefault ? fontSize * DefaultFontSpacingShare : 0f;

    /// <summary>Loads the first system font found; without one, Raylib's font and one warning.</summary>
    public static UiFont Load(ILog log)
    {
        string? path = UiFontLocator.Find();
        if (path is not null)
        {
            int[] codepoints = Codepoints();
            Font font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                Texture2D atlas = font.Texture;
                Raylib.GenTextureMipmaps(ref atlas);
                Raylib.SetTextureFilter(atlas, TextureFilter.Trilinear);
                font.Texture = atlas;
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
