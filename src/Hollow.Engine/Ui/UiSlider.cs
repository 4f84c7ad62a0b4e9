using System.Numerics;
using Hollow.Engine.Core;

namespace Hollow.Engine.Ui;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown as a filled track with an optional
/// handle. Pressing sets the value at the pointer and dragging follows it. The value is kept in range (and whole
/// with <see cref="WholeNumbers"/>) whatever sets it.
/// </summary>
public sealed class UiSlider : UiSelectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public UiValueEvent<float> OnValueChanged { get; } = new();

    /// <summary>The lower end; changing it moves the value back into range.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = float.IsFinite(value) ? value : 0f;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The upper end; changing it moves the value back into range.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = float.IsFinite(value) ? value : 0f;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, clamped to the range; a change raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1 (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get
        {
            float span = maxValue - minValue;
            return span == 0f ? 0f : MathUtil.Clamp01((value - minValue) / span);
        }
        set => Value = minValue + ((maxValue - minValue) * MathUtil.Clamp01(float.IsNaN(value) ? 0f : value));
    }

    public UiSliderDirection Direction { get; set; } = UiSliderDirection.LeftToRight;

    public UiColor BackgroundColor { get; set; } = UiTheme.Track;

    public UiColor FillColor { get; set; } = UiTheme.Accent;

    public UiColor HandleColor { get; set; } = UiTheme.Text;

    /// <summary>Draw a round handle at the value (off for gauges such as stamina).</summary>
    public bool HandleVisible { get; set; } = true;

    /// <summary>Sets the value (kept in range) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override void OnPointerDown(Vector2 position)
    {
        IsPressed = true;
        FollowPointer(position);
    }

    internal override void OnPointerDrag(Vector2 position) => FollowPointer(position);

    internal override void OnPointerUp(Vector2 position, bool over) => IsPressed = false;

    internal override void OnPointerCancel() => IsPressed = false;

    private void FollowPointer(Vector2 position)
    {
        ScreenRect rect = GetScreenRect();
        float across = Direction switch
        {
            UiSliderDirection.LeftToRight => Fraction(position.X - rect.X, rect.Width),
            UiSliderDirection.RightToLeft => 1f - Fraction(position.X - rect.X, rect.Width),
            UiSliderDirection.BottomToTop => Fraction(rect.Bottom - position.Y, rect.Height),
            _ => Fraction(position.Y - rect.Y, rect.Height),
        };
        NormalizedValue = across;
    }

    private static float Fraction(float distance, float length) => length > 0f ? MathUtil.Clamp01(distance / length) : 0f;

    private void Set(float newValue, bool notify)
    {
        float low = MathF.Min(minValue, maxValue);
        float high = MathF.Max(minValue, maxValue);
        float v = float.IsNaN(newValue) ? low : newValue;
        if (wholeNumbers)
        {
            v = MathF.Round(v, MidpointRounding.AwayFromZero);
        }

        v = Math.Clamp(v, low, high);
        if (v == value)
        {
            return;
        }

        value = v;
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }
}
