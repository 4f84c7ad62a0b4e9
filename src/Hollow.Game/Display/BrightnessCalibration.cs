using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Player;

namespace Hollow.Game.Display;

/// <summary>
/// The brightness picture offered once, on the very first start: the slider sets the brightness of the whole
/// picture as it moves (and stores it), "Done" remembers that the choice was made and goes on into the game.
/// </summary>
public sealed class BrightnessCalibration : Component
{
    public UiSlider? brightnessSlider;
    public UiButton? doneButton;

    /// <summary>The scene opened when the player is done.</summary>
    public string nextScene = string.Empty;

    /// <summary>Whether the picture should be offered: never chosen before.</summary>
    public static bool IsDue(Engine.Storage.SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetInt(SettingKeys.BrightnessChosen) != 1;
    }

    public void Done()
    {
        Runtime.Settings.SetFloat(SettingKeys.Brightness, brightnessSlider!.Value);
        Runtime.Settings.SetInt(SettingKeys.BrightnessChosen, 1);
        Runtime.Scenes.LoadScene(nextScene);
    }

    protected override void Start()
    {
        brightnessSlider!.SetValueWithoutNotify(ControlsOptions.StoredBrightness(Runtime.Settings));
        brightnessSlider.OnValueChanged.AddListener(v => Runtime.Settings.SetFloat(SettingKeys.Brightness, v));
        doneButton!.OnClick.AddListener(Done);
    }
}
