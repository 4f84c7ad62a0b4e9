namespace Hollow.Desktop;

/// <summary>
/// The letters the interface font is loaded with: ASCII, Latin-1 and Latin Extended-A (the letters of Turkish and
/// Polish), Cyrillic (Russian and Ukrainian) and a few marks of punctuation.
/// </summary>
public static class UiFontCodepoints
{
    private static readonly (int First, int Last)[] Ranges =
    {
        (0x20, 0x7E), // ASCII
        (0xA0, 0xFF), // Latin-1
        (0x100, 0x17F), // Latin Extended-A: ş ğ ı İ ł ą ę ż ś ć ń ź ő ű ...
        (0x400, 0x487), // Cyrillic, without the two combining signs too wide for the atlas cell
        (0x48A, 0x4FF),
        (0x2013, 0x2014), // dashes
        (0x2018, 0x201E), // quotation marks
        (0x2026, 0x2026), // ellipsis
        (0x20AC, 0x20AC), // euro
        (0x2116, 0x2116), // numero
    };

    /// <summary>The highest codepoint loaded.</summary>
    public static int Last => Ranges[^1].Last;

    /// <summary>Whether the font is loaded with a glyph for <paramref name="codepoint"/>.</summary>
    public static bool Covers(int codepoint)
    {
        foreach ((int first, int last) in Ranges)
        {
            if (codepoint >= first && codepoint <= last)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every codepoint loaded, in order (a new array on each call).</summary>
    public static int[] All()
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
