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
        ApplyViewOptions();
    }

    public const float FieldOfViewMinimum = 50f;
    public const float FieldOfViewMaximum = 90f;

    /// <summary>The camera's field of view as the level set it, before the player's choice.</summary>
    private float levelFieldOfView;

    /// <summary>Applies the stored view choices: inverted looking up and down, and the field of view.</summary>
    public void ApplyViewOptions()
    {
        var settings = Runtime.Settings;
        m_MouseLook.InvertVertical = settings.GetInt(SettingKeys.InvertLook) == 1;
        if (levelFieldOfView == 0f)
        {
            levelFieldOfView = playerCamera!.FieldOfView;
        }

        float stored = settings.GetFloat(SettingKeys.FieldOfView);
        playerCamera!.FieldOfView = stored > 0f ? Math.Clamp(stored, FieldOfViewMinimum, FieldOfViewMaximum) : levelFieldOfView;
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
