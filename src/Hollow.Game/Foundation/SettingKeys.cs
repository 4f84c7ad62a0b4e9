namespace Hollow.Game.Foundation;

/// <summary>Keys of the persisted settings store, letter for letter.</summary>
public static class SettingKeys
{
    /// <summary>int: 1 once the first-run defaults have been written.</summary>
    public const string FirstTimeInGame = "1stTimeInGame";

    /// <summary>float: look sensitivity (first run 4.9; the options slider runs up to 40).</summary>
    public const string Sensitivity = "Sensitivity";

    /// <summary>int: language index 0 to 9.</summary>
    public const string Language = "Language";

    /// <summary>float: sound-effects volume 0 to 1.</summary>
    public const string Volume = "Volume";

    /// <summary>float: music volume 0 to 1.</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>int: control scheme, 0 swipe, 1 joystick.</summary>
    public const string ControlType = "ContrType";

    /// <summary>int: highest level number finished, 0 to 15.</summary>
    public const string CompletedLevels = "CompletedLevels";

    /// <summary>int: 1 turns looking up and down round for every look input; 0 (never stored) does not.</summary>
    public const string InvertLook = "InvertLook";

    /// <summary>float: the player's vertical field of view in degrees, 50 to 90; 0 (never stored) keeps the level's.</summary>
    public const string FieldOfView = "FieldOfView";

    /// <summary>float: brightness of the final picture, 0.5 to 2; 0 (never stored) reads as 1.</summary>
    public const string Brightness = "Brightness";

    /// <summary>int: 1 once the player has set the brightness on the first start.</summary>
    public const string BrightnessChosen = "BrightnessChosen";

    /// <summary>int: the window's size and place when the game last closed, and 1 when it was fullscreen.</summary>
    public const string WindowWidth = "WindowWidth";

    public const string WindowHeight = "WindowHeight";

    public const string WindowX = "WindowX";

    public const string WindowY = "WindowY";

    public const string WindowFullscreen = "WindowFullscreen";
}
