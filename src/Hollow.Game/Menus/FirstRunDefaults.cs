using Hollow.Engine.Storage;
using Hollow.Game.Foundation;

namespace Hollow.Game.Menus;

/// <summary>
/// The settings a fresh install starts with. They are written once, the first time any way into the game runs
/// (the main menu, <c>--level</c>, <c>--autoplay</c>), and never again: "1stTimeInGame" remembers that they were.
/// </summary>
public static class FirstRunDefaults
{
    public const float Sensitivity = 4.9f;
    public const int Language = 0;
    public const float Volume = 1f;
    public const float MusicVolume = 1f;

    /// <summary>Writes the defaults when "1stTimeInGame" reads 0; returns whether it wrote them.</summary>
    public static bool WriteIfFirstRun(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.GetInt(SettingKeys.FirstTimeInGame) != 0)
        {
            return false;
        }

        settings.SetInt(SettingKeys.FirstTimeInGame, 1);
        settings.SetFloat(SettingKeys.Sensitivity, Sensitivity);
        settings.SetInt(SettingKeys.Language, Language);
        settings.SetFloat(SettingKeys.Volume, Volume);
        settings.SetFloat(SettingKeys.MusicVolume, MusicVolume);
        return true;
    }
}
