namespace Hollow.Game.Menus;

/// <summary>
/// The languages of the game by their index, the value stored under "Language": 0 English, 1 Russian, 2 Spanish,
/// 3 Portuguese, 4 German, 5 French, 6 Italian, 7 Turkish, 8 Polish, 9 Ukrainian.
/// </summary>
public static class GameLanguages
{
    public const int Count = 10;

    public const int English = 0;
    public const int Russian = 1;
    public const int Spanish = 2;
    public const int Portuguese = 3;
    public const int German = 4;
    public const int French = 5;
    public const int Italian = 6;
    public const int Turkish = 7;
    public const int Polish = 8;
    public const int Ukrainian = 9;

    private static readonly string[] Codes = ["en", "ru", "es", "pt", "de", "fr", "it", "tr", "pl", "uk"];

    private static readonly string[] NativeNames =
        ["English", "Русский", "Español", "Português", "Deutsch", "Français", "Italiano", "Türkçe", "Polski", "Українська"];

    /// <summary>The two-letter code of a language (en, ru, es, pt, de, fr, it, tr, pl, uk).</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the index is not 0 to 9.</exception>
    public static string CodeOf(int index) => Codes[Check(index)];

    /// <summary>A language's name in its own language, as its button shows it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the index is not 0 to 9.</exception>
    public static string NativeNameOf(int index) => NativeNames[Check(index)];

    /// <summary>The index of a two-letter code, or -1.</summary>
    public static int IndexOf(string code) => Array.IndexOf(Codes, code);

    private static int Check(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        return index;
    }
}
