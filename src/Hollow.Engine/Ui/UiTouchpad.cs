using System.Numerics;
using Hollow.Engine.Input;

namespace Hollow.Engine.Ui;

/// <summary>
/// A swipe area. While the pointer drags on it, each frame's movement feeds two axes of the touch layer
/// (right and up positive, <see cref="Sensitivity"/> per reference pixel); they are zero whenever it is not dragging.
/// Usually an invisible rect under the buttons.
/// </summary>
public sealed class UiTouchpad : UiSelectable
{
    public UiTouchpad()
    {
        Navigable = false;
        TouchOnly = true;
    }

    private Vector2 lastPosition;

    public string HorizontalAxis { get; set; } = "Horizontal1";

    public string VerticalAxis { get; set; } = "Vertical1";

    /// <summary>Axis value per reference pixel of movement in one frame (the input layer reads at most 1).</summary>
    public float Sensitivity { get; set; } = 1f;

    /// <summary>This frame's fed values (before the input layer clamps them).</summary>
    public Vector2 Value { get; private set; }

    internal override void OnPointerDown(Vector2 position)
    {
        IsPressed = true;
        lastPosition = position;
        Feed(Vector2.Zero);
    }

    internal override void OnPointerDrag(Vector2 position)
    {
        Vector2 delta = position - lastPosition;
        lastPosition = position;
        float scale = GetCanvasScale();
        Feed(new Vector2(delta.X, -delta.Y) * (Sensitivity / scale));
    }

    internal override void OnPointerUp(Vector2 position, bool over) => Stop();

    internal override void OnPointerCancel() => Stop();

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsPressed)
        {
            Stop();
        }
    }

    private float GetCanvasScale()
    {
        UiLayout.Resolve(GameObject, out _, out float scale);
        return scale;
    }

    private void Stop()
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

        VirtualInput touch = Runtime.Input.Touch;
        touch.SetAxis(HorizontalAxis, v.X, InputSource.OnScreen);
        touch.SetAxis(VerticalAxis, v.Y, InputSource.OnScreen);
    }
}
