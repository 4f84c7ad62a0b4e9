using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Engine.Ui;

/// <summary>Builds common widgets in the house style: one object each, laid out by a preset anchor.</summary>
public static class UiBuilder
{
    private const float ButtonLabelSize = 26f;
    private const float ButtonOutline = 2f;
    private const float ToggleLabelGap = 12f;

    /// <summary>A root object with a canvas.</summary>
    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(name);
        Canvas canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object with only a rect (a group that children are laid out in).</summary>
    public static UiRect CreateRect(Transform parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(name);
        GameObject go = parent.GameObject.Scene.CreateObject(name, parent);
        UiRect rect = go.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Offset = offset;
        rect.Size = size;
        return rect;
    }

    /// <summary>A see-through dark panel (a window background, a HUD plate).</summary>
    public static UiImage CreatePanel(Transform parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        UiImage image = CreateRect(parent, name, anchor, offset, size).GameObject.AddComponent<UiImage>();
        image.Color = UiTheme.Panel;
        image.Shape = UiShape.Rounded;
        return image;
    }

    /// <summary>A plain image of one colour and shape.</summary>
    public static UiImage CreateImage(Transform parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, UiColor color, UiShape shape = UiShape.Rectangle)
    {
        UiImage image = CreateRect(parent, name, anchor, offset, size).GameObject.AddComponent<UiImage>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    public static UiText CreateText(Transform parent, string name, string text, float fontSize, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        UiText label = CreateRect(parent, name, anchor, offset, size).GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A rounded button with a centred label in a child object named "Label".</summary>
    public static UiButton CreateButton(Transform parent, string name, string label, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        GameObject go = CreateRect(parent, name, anchor, offset, size).GameObject;
        UiImage face = go.AddComponent<UiImage>();
        face.Color = UiTheme.ButtonFace;
        face.Shape = UiShape.Rounded;
        face.OutlineWidth = ButtonOutline;
        UiButton button = go.AddComponent<UiButton>();
        UiText text = CreateText(go.Transform, "Label", label, ButtonLabelSize, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        text.Wrap = false;
        return button;
    }

    /// <summary>A round button showing one of the <see cref="UiIcons"/>.</summary>
    public static UiButton CreateIconButton(Transform parent, string name, string icon, UiAnchor anchor, Vector2 offset, float diameter)
    {
        ArgumentNullException.ThrowIfNull(icon);
        GameObject go = CreateRect(parent, name, anchor, offset, new Vector2(diameter, diameter)).GameObject;
        UiImage face = go.AddComponent<UiImage>();
        face.Color = UiTheme.ButtonFace;
        face.Shape = UiShape.Circle;
        face.OutlineWidth = ButtonOutline;
        face.Icon = icon;
        return go.AddComponent<UiButton>();
    }

    public static UiSlider CreateSlider(Transform parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size, float min = 0f, float max = 1f, float value = 0f)
    {
        UiSlider slider = CreateRect(parent, name, anchor, offset, size).GameObject.AddComponent<UiSlider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A toggle box at the left of its rect with its label to the right, in a child named "Label".</summary>
    public static UiToggle CreateToggle(Transform parent, string name, string label, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        GameObject go = CreateRect(parent, name, anchor, offset, size).GameObject;
        UiToggle toggle = go.AddComponent<UiToggle>();
        UiText text = CreateText(go.Transform, "Label", label, ButtonLabelSize, UiAnchor.Stretch, new Vector2((size.Y + ToggleLabelGap) * 0.5f, 0f), new Vector2(-(size.Y + ToggleLabelGap), 0f));
        text.HorizontalAlign = UiHorizontalAlign.Left;
        text.Wrap = false;
        return toggle;
    }

    public static UiJoystick CreateJoystick(Transform parent, string name, UiAnchor anchor, Vector2 offset, float diameter)
    {
        return CreateRect(parent, name, anchor, offset, new Vector2(diameter, diameter)).GameObject.AddComponent<UiJoystick>();
    }

    /// <summary>An invisible swipe area; put it before the buttons so that they lie on top of it.</summary>
    public static UiTouchpad CreateTouchpad(Transform parent, string name, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        return CreateRect(parent, name, anchor, offset, size).GameObject.AddComponent<UiTouchpad>();
    }
}
