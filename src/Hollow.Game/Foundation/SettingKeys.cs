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
}
