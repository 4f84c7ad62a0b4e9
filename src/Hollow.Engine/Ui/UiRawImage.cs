using Hollow.Engine.Rendering;

namespace Hollow.Engine.Ui;

/// <summary>Shows what a camera draws into a <see cref="RenderTexture"/> (the minimap, the view from a hiding place).</summary>
public sealed class UiRawImage : UiElement
{
    /// <summary>The picture shown, or null for nothing.</summary>
    public RenderTexture? Texture { get; set; }

    /// <summary>Multiplies the picture.</summary>
    public UiColor Color { get; set; } = UiColor.White;

    /// <summary>Whether the picture catches the pointer.</summary>
    public bool RaycastTarget { get; set; }

    public override bool BlocksPointer => RaycastTarget;
}
