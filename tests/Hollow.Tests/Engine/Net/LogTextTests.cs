/*
 * Checks by example that LogText.Escape shows control characters as visible escapes and cuts long
 * text.
 */
using Hollow.Engine.Net;

namespace Hollow.Tests.Engine.Net;

public class LogTextTests
{
    /// <summary>
    /// The limit counts input characters, not escaped ones: "a\nbcdef" has seven, so a limit of 2
    /// keeps two and reports 5 more.
    /// </summary>
    [Theory]
    [InlineData("off", 200, "off")]
    [InlineData("off\n", 200, "off\\n")]
    [InlineData("a\r\nb\tc", 200, "a\\r\\nb\\tc")]
    [InlineData("\u001b[2Jgone", 200, "\\u001b[2Jgone")]
    [InlineData("nul\0bell\a", 200, "nul\\u0000bell\\u0007")]
    [InlineData("line\u2028sep\u0085", 200, "line\\u2028sep\\u0085")]
    [InlineData("back\\n slash", 200, "back\\\\n slash")]
    [InlineData("", 200, "")]
    [InlineData("abcdef", 3, "abc... (3 more characters)")]
    [InlineData("a\nbcdef", 2, "a\\n... (5 more characters)")]
    public void Control_characters_are_shown_escaped_and_long_text_is_cut(string text, int max, string line)
    {
        Assert.Equal(line, LogText.Escape(text, max));
    }
}
