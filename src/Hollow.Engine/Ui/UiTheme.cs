namespace Hollow.Engine.Ui;

/// <summary>The house palette: dark see-through panels, off-white text, a dried-blood red accent.</summary>
public static class UiTheme
{
    /// <summary>Window and HUD panel background.</summary>
    public static readonly UiColor Panel = new(0.035f, 0.03f, 0.035f, 0.78f);

    /// <summary>A darker, nearly opaque panel for full-screen windows.</summary>
    public static readonly UiColor PanelDeep = new(0.02f, 0.015f, 0.02f, 0.92f);

    /// <summary>Button face.</summary>
    public static readonly UiColor ButtonFace = new(0.11f, 0.095f, 0.1f, 0.86f);

    /// <summary>Body text.</summary>
    public static readonly UiColor Text = new(0.91f, 0.89f, 0.84f);

    /// <summary>Secondary text and inactive marks.</summary>
    public static readonly UiColor TextDim = new(0.6f, 0.57f, 0.54f);

    /// <summary>The red accent: fills, outlines of pressed controls, check marks.</summary>
    public static readonly UiColor Accent = new(0.66f, 0.07f, 0.07f);

    /// <summary>A brighter red for highlights.</summary>
    public static readonly UiColor AccentBright = new(0.86f, 0.16f, 0.13f);

    /// <summary>Slider tracks and joystick bases.</summary>
    public static readonly UiColor Track = new(0.16f, 0.14f, 0.15f, 0.8f);

    /// <summary>Outline of idle controls.</summary>
    public static readonly UiColor Edge = new(0.35f, 0.31f, 0.3f, 0.9f);
}
