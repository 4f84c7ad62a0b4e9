using System.Numerics;
using Hollow.Engine.Input;

namespace Hollow.Engine.Ui;

/// <summary>
/// An on-screen stick. Dragging from its centre feeds two axes of the virtual input (source
/// <see cref="InputSource.OnScreen"/>): right and up are positive, the edge of the stick's circle is 1. Letting
/// go, hiding it or making it not interactable zeroes them.
/// </summary>
public sealed class UiJoystick : UiSelectable
{
    public UiJoystick()
    {
        Navigable = false;
        TouchOnly = true;
    }

    private const float Epsilon = 1e-5f;

    public string HorizontalAxis { get; set; } = "Horizontal";

    public string VerticalAxis { get; set; } = "Vertical";

    /// <summary>Stick deflection of the last frame, each axis -1 to 1, inside the unit circle.</summary>
    public Vector2 Value { get; private set; }

    public UiColor BaseColor { get; set; } = UiTheme.Track;

    public UiColor KnobColor { get; set; } = UiTheme.Text.WithAlpha(0.75f);

    /// <summary>The knob's diameter as a fraction of the stick's.</summary>
    public float KnobFraction { get; set; } = 0.45f;

    internal override void OnPointerDown(Vector2 position)
    {
        IsPressed = true;
        Follow(position);
    }

    internal override void OnPointerDrag(Vector2 position) => Follow(position);

    internal override void OnPointerUp(Vector2 position, bool over) => Center();

    internal override void OnPointerCancel() => Center();

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsPressed)
        {
            Center();
        }
    }

    private void Follow(Vector2 position)
    {
        ScreenRect rect = GetScreenRect();
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        Vector2 delta = position - rect.Center;
        Vector2 v = radius > Epsilon ? new Vector2(delta.X, -delta.Y) / radius : Vector2.Zero;
        float length = v.Length();
        if (length > 1f)
        {
            v /= length;
        }

        Feed(v);
    }

    private void Center()
    {
        IsPressed = false;
        Feed(Vector2.Zero);
    }

    private void Feed(Vector2 v)
    {
        Value = v;
        if (!IsAttached)
        {
            return;
        }

        VirtualInput input = Runtime.Input.Virtual;
        input.SetAxis(HorizontalAxis, v.X, InputSource.OnScreen);
        input.SetAxis(VerticalAxis, v.Y, InputSource.OnScreen);
    }
}
