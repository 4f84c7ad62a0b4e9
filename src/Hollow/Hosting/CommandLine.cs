/*
 * Turns the argument list into a filled `CommandLineOptions`, or into one line of error text.
 * `TryParse` walks the list once, splits each flag from an inline value, refuses repeats and hands
 * the flag to a helper. The helpers share one convention: null means success and a string is the
 * problem, so `WithValue` chains into a parser with `??` and the first problem ends the walk.
 * Values are written to the options as they are read, and rules that span several flags are
 * checked after the walk.
 */
using System.Globalization;
using Hollow.Game.Foundation;

namespace Hollow.Hosting;

/// <summary>
/// Reads the program's arguments. Flags take their value as the next argument or after an equals sign
/// (<c>--level 3</c>, <c>--level=3</c>); each may be given once.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// The level range is written out here by hand, while `ParseLevel` takes its limits from
    /// `SceneNames`, so a change of range touches both.
    /// </summary>
    public const string Usage = """
        usage: Hollow [options]
          --level N             open level N (1 to 15) straight away
          --headless            no window; a fixed 1/60 s a frame, as fast as the processor goes
          --frames N            quit after N frames
          --seed N              seed every random draw
          --settings-dir DIR    where the settings are kept (default: the per-user config folder)
          --screenshot FILE     save a PNG of the last frame before quitting (window only)
          --autoplay            the built-in player bot plays the level (1 unless --level); exit code 0 only if it wins
          --bench               print frame-time and allocation figures at exit, one "name: value" a line;
                                vsync off
          -h, --help            print this text
        """;

    private const string Prefix = "--";

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> is one line saying what is wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        // `options` is assigned before any argument is read, so after a failure it holds whatever
        // was set up to that point; use it only when the result is true.
        ArgumentNullException.ThrowIfNull(args);
        var result = new CommandLineOptions();
        options = result;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            // Mapping the short form first makes `-h --help` count as a repeat. A bare `--` is
            // refused just below, as there is no end-of-options marker.
            string arg = args[i] == "-h" ? "--help" : args[i];
            if (!arg.StartsWith(Prefix, StringComparison.Ordinal) || arg.Length == Prefix.Length)
            {
                error = $"unexpected argument '{arg}'";
                return false;
            }

            string flag = arg;
            string? inlineValue = null;
            // Only the first equals sign splits, so `--settings-dir=a=b` gives the value `a=b`.
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (equals >= 0)
            {
                flag = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (!seen.Add(flag))
            {
                error = $"{flag} is given more than once";
                return false;
            }

            // A parser runs only when `WithValue` returned null, which it does only with a
            // non-empty value; that is what the `!` marks rely on.
            string? problem = flag switch
            {
                "--headless" => Switch(flag, inlineValue, () => result.Headless = true),
                "--bench" => Switch(flag, inlineValue, () => result.Bench = true),
                "--autoplay" => Switch(flag, inlineValue, () => result.Autoplay = true),
                "--help" => Switch(flag, inlineValue, () => result.Help = true),
                "--level" => WithValue(flag, inlineValue, args, ref i, out string? level) ?? ParseLevel(level!, result),
                "--frames" => WithValue(flag, inlineValue, args, ref i, out string? frames) ?? ParseFrames(frames!, result),
                "--seed" => WithValue(flag, inlineValue, args, ref i, out string? seed) ?? ParseSeed(seed!, result),
                "--settings-dir" => WithValue(flag, inlineValue, args, ref i, out string? dir) ?? Assign(dir!, v => result.SettingsDirectory = v),
                "--screenshot" => WithValue(flag, inlineValue, args, ref i, out string? file) ?? Assign(file!, v => result.ScreenshotPath = v),
                _ => $"unknown option '{flag}' (try --help)",
            };
            if (problem is not null)
            {
                error = problem;
                return false;
            }
        }

        // Checked after the loop so that the order of the two flags does not matter.
        if (result.Headless && result.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window and cannot be used with --headless";
            return false;
        }

        error = string.Empty;
        return true;
    }

    /// <summary>
    /// Even an empty inline value, as in `--bench=`, is refused, and then `set` does not run.
    /// </summary>
    private static string? Switch(string flag, string? inlineValue, Action set)
    {
        if (inlineValue is not null)
        {
            return $"{flag} takes no value";
        }

        set();
        return null;
    }

    /// <summary>
    /// Taking the next argument advances `index`, the caller's loop counter, so the value is not
    /// read again as a flag. A value that itself starts with `--` has to be given after an equals
    /// sign.
    /// </summary>
    private static string? WithValue(string flag, string? inlineValue, IReadOnlyList<string> args, ref int index, out string? value)
    {
        if (inlineValue is not null)
        {
            value = inlineValue;
        }
        else if (index + 1 < args.Count && !args[index + 1].StartsWith(Prefix, StringComparison.Ordinal))
        {
            value = args[++index];
        }
        else
        {
            value = null;
            return $"{flag} needs a value";
        }

        // Catches `--level=` as well as an empty separate argument.
        return value.Length == 0 ? $"{flag} needs a value" : null;
    }

    private static string? ParseLevel(string text, CommandLineOptions options)
    {
        // `NumberStyles.None` admits digits only: `+3` and ` 3` fail, while `03` is read as 3.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int level) ||
            level < SceneNames.FirstLevel || level > SceneNames.LastLevel)
        {
            return $"--level must be a whole number from {SceneNames.FirstLevel} to {SceneNames.LastLevel}, not '{text}'";
        }

        options.Level = level;
        return null;
    }

    /// <summary>
    /// Parses as `long` to tell a number too large from text that is no number: 3000000000 fits a
    /// `long` but exceeds `int.MaxValue`.
    /// </summary>
    private static string? ParseFrames(string text, CommandLineOptions options)
    {
        bool digits = text.Length > 0 && text.All(char.IsAsciiDigit);
        if (!digits || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long frames) || frames < 1)
        {
            // Digits that overflow even a `long` land here and are reported as out of range; `0`
            // or `000` trims to nothing and gets the other message.
            return digits && text.TrimStart('0').Length > 0
                ? FramesBeyondRange(text)
                : $"--frames must be a whole number of 1 or more, not '{text}'";
        }

        if (frames > int.MaxValue)
        {
            return FramesBeyondRange(text);
        }

        options.Frames = (int)frames;
        return null;
    }

    private static string FramesBeyondRange(string text) => $"--frames {text} is out of range: at most {int.MaxValue} frames";

    private static string? ParseSeed(string text, CommandLineOptions options)
    {
        if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
        {
            return $"--seed must be a whole number from 0 to {ulong.MaxValue}, not '{text}'";
        }

        options.Seed = seed;
        return null;
    }

    private static string? Assign(string value, Action<string> set)
    {
        set(value);
        return null;
    }
}
