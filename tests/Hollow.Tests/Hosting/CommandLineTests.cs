/*
 * Tests CommandLine.TryParse on whole command lines written as one string. Split cuts the string
 * into arguments; good ones are parsed and turned back by Describe into a short text to compare,
 * while bad ones must give exactly the expected error line. The error texts are therefore part of
 * what is tested, and rewording a message means changing its case here.
 */
using Hollow.Hosting;

namespace Hollow.Tests.Hosting;

public class CommandLineTests
{
    /// <summary>
    /// Values may follow a space or an equals sign. The large seed is the highest a ulong holds,
    /// and "--seed 0" has to come out as a given seed, not as none.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("--level 3", "level=3")]
    [InlineData("--level=15 --headless --frames 10", "level=15 headless frames=10")]
    [InlineData("--frames=1 --seed 0", "frames=1 seed=0")]
    [InlineData("--seed 18446744073709551615", "seed=18446744073709551615")]
    [InlineData("--settings-dir /tmp/hollow --screenshot shot.png", "settings=/tmp/hollow screenshot=shot.png")]
    [InlineData("--bench --autoplay --level 1", "level=1 bench autoplay")]
    [InlineData("--help", "help")]
    [InlineData("-h", "help")]
    public void Good_arguments_are_read(string args, string expected)
    {
        // The error text is passed as the assertion's message, so a refused line says why in the
        // test result.
        Assert.True(CommandLine.TryParse(Split(args), out CommandLineOptions options, out string error), error);
        Assert.Equal(expected, Describe(options));
    }

    /// <summary>
    /// After "--level", the word "--headless" counts as the next option and not as a value, whereas
    /// "-5" after "--frames" is read as a value and refused as a number. Frame counts above
    /// 2147483647, the highest int, get a range message of their own, even at thirty digits.
    /// </summary>
    [Theory]
    [InlineData("--level 0", "--level must be a whole number from 1 to 15, not '0'")]
    [InlineData("--level 16", "--level must be a whole number from 1 to 15, not '16'")]
    [InlineData("--level three", "--level must be a whole number from 1 to 15, not 'three'")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level --headless", "--level needs a value")]
    [InlineData("--level=", "--level needs a value")]
    [InlineData("--frames 0", "--frames must be a whole number of 1 or more, not '0'")]
    [InlineData("--frames -5", "--frames must be a whole number of 1 or more, not '-5'")]
    [InlineData("--frames 99999999999", "--frames 99999999999 is out of range: at most 2147483647 frames")]
    [InlineData("--frames 2147483648", "--frames 2147483648 is out of range: at most 2147483647 frames")]
    [InlineData("--frames 123456789012345678901234567890", "--frames 123456789012345678901234567890 is out of range: at most 2147483647 frames")]
    [InlineData("--seed -1", "--seed must be a whole number from 0 to 18446744073709551615, not '-1'")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--settings-dir", "--settings-dir needs a value")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--level 1 --level 2", "--level is given more than once")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window and cannot be used with --headless")]
    [InlineData("--fullscreen", "unknown option '--fullscreen' (try --help)")]
    [InlineData("-x", "unexpected argument '-x'")]
    [InlineData("level 3", "unexpected argument 'level'")]
    [InlineData("--", "unexpected argument '--'")]
    public void Bad_arguments_are_refused_with_one_line_saying_why(string args, string expected)
    {
        Assert.False(CommandLine.TryParse(Split(args), out _, out string error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all. Quotes are not understood, so a
    /// value in these cases cannot contain a space.
    /// </summary>
    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Writes the options in a fixed order, whatever order they were given in: "--bench --autoplay
    /// --level 1" becomes "level=1 bench autoplay". Options not given leave no trace, so an
    /// unexpected one shows up as extra text.
    /// </summary>
    private static string Describe(CommandLineOptions o)
    {
        var parts = new List<string>();
        if (o.Level is int level)
        {
            parts.Add($"level={level}");
        }

        if (o.Headless)
        {
            parts.Add("headless");
        }

        if (o.Frames is int frames)
        {
            parts.Add($"frames={frames}");
        }

        if (o.Seed is ulong seed)
        {
            parts.Add($"seed={seed}");
        }

        if (o.SettingsDirectory is not null)
        {
            parts.Add($"settings={o.SettingsDirectory}");
        }

        if (o.ScreenshotPath is not null)
        {
            parts.Add($"screenshot={o.ScreenshotPath}");
        }

        if (o.Bench)
        {
            parts.Add("bench");
        }

        if (o.Autoplay)
        {
            parts.Add("autoplay");
        }

        if (o.Help)
        {
            parts.Add("help");
        }

        return string.Join(' ', parts);
    }
}
