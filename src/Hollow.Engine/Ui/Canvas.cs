using Hollow.Engine.Core;

namespace Hollow.Engine.Ui;

/// <summary>
/// The root of a widget tree. It covers the whole window and scales the 1280x720 reference canvas uniformly by
/// min(width / 1280, height / 720); widgets anchored to an edge or corner follow that edge or corner.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Canvases draw in rising order; a higher order is on top and gets the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The window rect in pixels.</summary>
    public ScreenRect ScreenRect => new(0f, 0f, Runtime.ScreenWidth, Runtime.ScreenHeight);

    /// <summary>Reference pixels to window pixels.</summary>
    public float Scale => UiSystem.ScaleFor(Runtime.ScreenWidth, Runtime.ScreenHeight);

    protected override void OnEnable() => Runtime.Ui.Register(this);

    protected override void OnDisable() => Runtime.Ui.Unregister(this);
}
