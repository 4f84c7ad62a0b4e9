using System.Globalization;
using System.Text;

namespace Hollow.Engine.Net;

/// <summary>Makes outside text safe for one log line: control characters shown escaped, long text cut.</summary>
public static class LogText
{
    /// <summary>
    /// <paramref name="text"/> with line breaks, tabs and every other control character written as escapes
    /// (<c>\n</c>, <c>\r</c>, <c>\t</c>, <c>\u001b</c>, and a backslash doubled so escapes stay readable), cut after
    /// <paramref name="maxChars"/> characters of the original with a note of how many more there were.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">When <paramref name="maxChars"/> is negative.</exception>
    public static string Escape(string text, int maxChars)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfNegative(maxChars);
        int shown = Math.Min(text.Length, maxChars);
        var line = new StringBuilder(shown + 16);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n':
                    line.Append("\\n");
                    break;
                case '\r':
                    line.Append("\\r");
                    break;
                case '\t':
                    line.Append("\\t");
                    break;
                case '\\':
                    line.Append("\\\\");
                    break;
                default:
                    if (char.IsControl(c) || c == '\u2028' || c == '\u2029')
                    {
                        line.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        line.Append(c);
                    }

                    break;
            }
        }

        if (text.Length > shown)
        {
            line.Append(CultureInfo.InvariantCulture, $"... ({text.Length - shown} more characters)");
        }

        return line.ToString();
    }
}
