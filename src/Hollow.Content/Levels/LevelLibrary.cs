namespace Hollow.Content.Levels;

/// <summary>The game's level files, shipped as <c>Levels/N.txt</c> next to the program.</summary>
public static class LevelLibrary
{
    /// <summary>Number of levels; they are numbered from 1 to the game's last level.</summary>
    public const int LevelCount = Hollow.Game.Foundation.SceneNames.LastLevel;

    /// <summary>Folder of the level files, under the program's base directory.</summary>
    public const string Folder = "Levels";

    /// <summary>Path of a level's file.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="number"/> is not 1 to
    /// <see cref="LevelCount"/>.</exception>
    public static string PathOf(int number)
    {
        CheckNumber(number);
        return Path.Combine(AppContext.BaseDirectory, Folder, $"{number}.txt");
    }

    /// <summary>Reads and checks a level's file.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="number"/> is not 1 to
    /// <see cref="LevelCount"/>.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="LevelFormatException">The file is not a valid level; the message names it as
    /// <c>Levels/N.txt</c>.</exception>
    public static LevelDefinition Load(int number)
    {
        string text = File.ReadAllText(PathOf(number));
        return LevelParser.Parse(text, $"{Folder}/{number}.txt");
    }

    private static void CheckNumber(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, LevelCount);
    }
}
