/*
 * Parses the settings at the top of a level source and finds the line where the grids begin. Read
 * goes line by line until the first floor heading, skips lines that are empty once comments are
 * stripped, and splits the others into key and value. Each key may appear once, in any order. Only
 * after the loop are missing settings reported, and a missing floor height gets the default. The
 * returned first floor line is where the grid reader starts.
 */
using System.Globalization;

namespace Hollow.Content.Levels;

/// <summary>Reads the <c>key: value</c> lines before the first floor.</summary>
internal static class LevelHeaderReader
{
    private const string NameKey = "name";
    private const string ObjectiveKey = "objective";
    private const string FloorHeightKey = "floor-height";

    public static LevelHeader Read(LevelSource source)
    {
        string? name = null;
        LevelObjective? objective = null;
        int objectiveLine = 0;
        float? floorHeight = null;
        // Stays 0 when no heading is found; real lines count from 1.
        int firstFloorLine = 0;

        for (int index = 0; index < source.Lines.Length; index++)
        {
            int line = index + 1;
            string raw = source.Lines[index];
            // Tested before the colon check, because a heading such as 'floor 1' has no colon and
            // would be refused as a bad header line.
            if (LevelSource.TryParseFloorLine(raw, out _))
            {
                firstFloorLine = line;
                break;
            }

            string content = LevelSource.StripComment(raw).Trim();
            if (content.Length == 0)
            {
                continue;
            }

            int colon = content.IndexOf(':', StringComparison.Ordinal);
            // Covers both a missing colon (-1) and a colon with no key before it (0).
            if (colon <= 0)
            {
                throw source.Fault(line, "bad header line: expected 'key: value' or 'floor 1'");
            }

            // Only the first colon splits, so 'name: Attic: Night' gives the value 'Attic: Night'.
            string key = content[..colon].Trim();
            string value = content[(colon + 1)..].Trim();
            if (value.Length == 0)
            {
                throw source.Fault(line, $"bad header line: no value for '{key}'");
            }

            // Keys match exactly, including case, so 'Name' is an unknown key.
            switch (key)
            {
                case NameKey:
                    // Must run before the assignment, since a value that is still null is what
                    // marks the first use of a key.
                    CheckFirst(source, line, key, name is null);
                    name = value;
                    break;
                case ObjectiveKey:
                    CheckFirst(source, line, key, objective is null);
                    objective = ParseObjective(source, line, value);
                    objectiveLine = line;
                    break;
                case FloorHeightKey:
                    CheckFirst(source, line, key, floorHeight is null);
                    floorHeight = ParseFloorHeight(source, line, value);
                    break;
                default:
                    throw source.Fault(line, $"bad header line: unknown key '{key}'");
            }
        }

        // Missing settings are reported where the header stops: at the first floor heading, or at
        // the last line if there is none.
        int headerEnd = firstFloorLine > 0 ? firstFloorLine : source.LastLine;
        if (name is null)
        {
            throw source.Fault(headerEnd, "missing name");
        }

        if (objective is null)
        {
            throw source.Fault(headerEnd, "missing objective");
        }

        if (firstFloorLine == 0)
        {
            throw source.Fault(headerEnd, "no floors: a grid starts with 'floor 1'");
        }

        return new LevelHeader(
            name,
            objective.Value,
            objectiveLine,
            floorHeight ?? LevelDefinition.DefaultFloorHeight,
            firstFloorLine);
    }

    private static void CheckFirst(LevelSource source, int line, string key, bool first)
    {
        if (!first)
        {
            throw source.Fault(line, $"bad header line: '{key}' given twice");
        }
    }

    private static LevelObjective ParseObjective(LevelSource source, int line, string value) => value switch
    {
        "lock" => LevelObjective.Lock,
        "deactivate" => LevelObjective.Deactivate,
        "final" => LevelObjective.Final,
        "loot" => LevelObjective.Loot,
        "activate" => LevelObjective.Activate,
        _ => throw source.Fault(line, $"unknown objective '{value}'"),
    };

    /// <summary>
    /// Accepts plain digits with an optional point, such as '2.5', whatever the system's culture.
    /// Signs and exponents are refused by the number style, so '-3' and '1e2' fail.
    /// </summary>
    private static float ParseFloorHeight(LevelSource source, int line, string value)
    {
        // Written as !(height > 0f) so that NaN is refused along with zero; the infinity test
        // catches numbers too large for a float.
        if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float height)
            || !(height > 0f) || float.IsInfinity(height))
        {
            throw source.Fault(line, $"bad header line: floor-height '{value}' is not a positive number");
        }

        return height;
    }
}
