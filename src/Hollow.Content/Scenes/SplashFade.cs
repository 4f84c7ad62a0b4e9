using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Menus;

namespace Hollow.Content.Scenes;

/// <summary>Fades the splash in over its first frames and out over its last ones before the menu opens.</summary>
public sealed class SplashFade : Component, IUpdatable
{
    /// <summary>Frames the splash takes to come up, and to go.</summary>
    public const int FadeFrames = 40;

    private UiColor[] colors = [];

    /// <summary>The texts and images that fade, at their full colours.</summary>
    public UiText[] Texts { get; set; } = [];

    public UiImage[] Images { get; set; } = [];

    public void Update()
    {
        long frame = Runtime.Time.FrameCount;
        float alpha = MathF.Min(1f, MathF.Min(frame / (float)FadeFrames, (Logo.MenuFrame - frame) / (float)FadeFrames));
        alpha = MathF.Max(0f, alpha);
        for (int i = 0; i < Texts.Length; i++)
        {
            Texts[i].Color = colors[i].WithAlpha(colors[i].A * alpha);
        }

        for (int i = 0; i < Images.Length; i++)
        {
            Images[i].Color = colors[Texts.Length + i].WithAlpha(colors[Texts.Length + i].A * alpha);
        }
    }

    protected override void Awake()
    {
        colors = new UiColor[Texts.Length + Images.Length];
        for (int i = 0; i < Texts.Length; i++)
        {
            colors[i] = Texts[i].Color;
        }

        for (int i = 0; i < Images.Length; i++)
        {
            colors[Texts.Length + i] = Images[i].Color;
        }
    }
}
