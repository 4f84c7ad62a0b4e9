using System.Numerics;
using Hollow.Content.Localization;
using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;

namespace Hollow.Content.Scenes.Menu;

/// <summary>Widgets of the menu scenes in their house style, with their wordings attached and a click sound.</summary>
internal sealed class MenuWidgets
{
    public const float ButtonLabelSize = 28f;

    public static readonly UiColor TitleRed = new(0.78f, 0.1f, 0.08f);

    /// <summary>The tint of a chosen entry (not interactable, but it should look picked, not dimmed).</summary>
    public static readonly UiColor ChosenTint = new(1f, 0.78f, 0.72f, 1f);

    private readonly AudioSource? clicks;
    private readonly AudioClip? click;

    public MenuWidgets(AudioSource? clicks, AudioClip? click)
    {
        this.clicks = clicks;
        this.click = click;
    }

    /// <summary>A text that follows the chosen language.</summary>
    public static UiText Text(Transform parent, string name, string key, float size, UiAnchor anchor, Vector2 offset, Vector2 extent)
    {
        UiText text = UiBuilder.CreateText(parent, name, string.Empty, size, anchor, offset, extent);
        Localize.Text(text, key);
        return text;
    }

    /// <summary>A text that reads the same in every language.</summary>
    public static UiText FixedText(Transform parent, string name, string text, float size, UiAnchor anchor, Vector2 offset, Vector2 extent)
    {
        UiText label = UiBuilder.CreateText(parent, name, text, size, anchor, offset, extent);
        Localize.Fixed(label);
        return label;
    }

    /// <summary>A rounded button with its label, in the chosen language, as its first child.</summary>
    public UiButton Button(Transform parent, string name, string key, UiAnchor anchor, Vector2 offset, Vector2 extent)
    {
        UiButton button = Blank(parent, name, anchor, offset, extent);
        UiText label = Text(button.Transform, "Label", key, ButtonLabelSize, UiAnchor.Stretch, Vector2.Zero, new Vector2(-16f, 0f));
        label.Wrap = false;
        return button;
    }

    /// <summary>A rounded button with no children yet.</summary>
    public UiButton Blank(Transform parent, string name, UiAnchor anchor, Vector2 offset, Vector2 extent)
    {
        UiImage face = UiBuilder.CreateRect(parent, name, anchor, offset, extent).GameObject.AddComponent<UiImage>();
        face.Color = UiTheme.ButtonFace;
        face.Shape = UiShape.Rounded;
        face.OutlineWidth = 2f;
        UiButton button = face.GameObject.AddComponent<UiButton>();
        if (clicks is not null && click is not null)
        {
            AudioSource source = clicks;
            AudioClip sound = click;
            button.OnClick.AddListener(() => source.PlayOneShot(sound));
        }

        return button;
    }

    /// <summary>A small icon mark (hidden) on a button, at its right end.</summary>
    public static UiImage Mark(Transform button, string name, string icon, float size = 28f)
    {
        UiImage mark = UiBuilder.CreateImage(button, name, UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(size, size), UiColor.Clear);
        mark.Icon = icon;
        mark.IconColor = UiTheme.AccentBright;
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return mark;
    }

    /// <summary>A window panel with its title, hidden, and a focus scope.</summary>
    public static UiFocusScope Window(Transform root, string name, string titleKey, UiAnchor anchor, Vector2 offset, Vector2 extent)
    {
        UiImage panel = UiBuilder.CreatePanel(root, name, anchor, offset, extent);
        panel.Color = UiTheme.PanelDeep;
        panel.OutlineWidth = 2f;
        if (titleKey.Length > 0)
        {
            UiText title = Text(panel.Transform, "Title", titleKey, 40f, UiAnchor.Top, new Vector2(0f, 22f), new Vector2(extent.X - 60f, 54f));
            title.Color = TitleRed;
        }

        return panel.GameObject.AddComponent<UiFocusScope>();
    }
}
