using Hollow.Game.Foundation;

namespace Hollow.Game.Player;

public sealed partial class FirstPersonController
{
    public const float SensitivityMaximum = 40f;
    public const float VolumeMaximum = 1f;

    /// <summary>Share of the look sensitivity used for looking up and down.</summary>
    public const float PitchSensitivityShare = 0.6f;

    /// <summary>Sets the option slider ranges and shows the stored sensitivity.</summary>
    public void CheckStartSettings()
    {
        sensitivitySlider!.MaxValue = SensitivityMaximum;
        soundVolumeSlider!.MaxValue = VolumeMaximum;
        musicVolumeSlider!.MaxValue = VolumeMaximum;
        sensitivitySlider.Value = Runtime.Settings.GetFloat(SettingKeys.Sensitivity);
    }

    /// <summary>Stores the option sliders' values and applies them to the look and the two volumes.</summary>
    public void UpdateSensitOptions()
    {
        var settings = Runtime.Settings;
        settings.SetFloat(SettingKeys.Sensitivity, sensitivitySlider!.Value);
        m_MouseLook.XSensitivity = sensitivitySlider.Value;
        m_MouseLook.YSensitivity = sensitivitySlider.Value * PitchSensitivityShare;
        settings.SetFloat(SettingKeys.Volume, soundVolumeSlider!.Value);
        settings.SetFloat(SettingKeys.MusicVolume, musicVolumeSlider!.Value);
        soundController!.audioSource!.Volume = settings.GetFloat(SettingKeys.MusicVolume);
        playerAudio!.Volume = settings.GetFloat(SettingKeys.Volume);
    }

    private void ApplyStoredVolumes()
    {
        var settings = Runtime.Settings;
        playerAudio!.Volume = settings.GetFloat(SettingKeys.Volume);
        soundVolumeSlider!.Value = settings.GetFloat(SettingKeys.Volume);
        musicVolumeSlider!.Value = settings.GetFloat(SettingKeys.MusicVolume);
        soundController!.audioSource!.Volume = settings.GetFloat(SettingKeys.MusicVolume);
    }

    private void TurnView() =>
        m_MouseLook.ApplyLook(Transform, playerCamera!.Transform, Runtime.Input, ControlTypeScript.Shared(Runtime).activeScheme, Runtime.Time.DeltaTime);
}
