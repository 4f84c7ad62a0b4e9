using System.Globalization;

namespace Hollow.Game.Foundation;

/// <summary>Names of the scenes the game loads.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string Loading = "Loading";
    public const string Splash = "Splash";

    /// <summary>The scene the back key of the main flow opens.</summary>
    public const string BackKeyTarget = "SchoolSceneMenu";

    public const int FirstLevel = 1;

    /// <summary>The number of the last level; continuing after it returns to the main menu.</summary>
    public const int LastLevel = 15;

    /// <summary>A level scene is named by its number in decimal digits, without leading zeros.</summary>
    public static string Level(int number) => number.ToString(CultureInfo.InvariantCulture);
}
