using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// Draws the interface of a runtime over the 3D view: every shown widget under the live canvases (of the active
/// scene and of the kept-alive objects), back to front, then the immediate-mode labels. Call it inside the draw
/// pass, after the 3D mode has ended. The font is loaded the first time there is something to show.
/// </summary>
public static class UiRenderer
{
    private const float HoverOutlineWidth = 2f;
    private const float PressedOutlineWidth = 3f;
    private const float FocusOutlineWidth = 3f;
    private const float TrackShare = 0.34f;
    private const float ToggleCheckInset = 0.22f;
    private const float ToggleCheckStroke = 0.13f;
    private const float ToggleCornerShare = 0.2f;

    // Where the check mark bends, as a share of the box from its left edge.
    private const float ToggleCheckKnee = 0.42f;
    private const float DisabledAlpha = 0.5f;
    private const float JoystickRingWidth = 3f;

    // Shapes read the atlas at one point: the middle of the 3x3 white square in the bottom right corner of a loaded
    // font's atlas (a vanishing square round it, as Raylib will not take an empty one). With the texture coordinate
    // the same all over a shape the atlas's smaller mipmaps, where the square fades, are never read, however small
    // the shape.
    private const float WhiteCornerInset = 1.5f;
    private const float WhitePointSize = 1e-3f;

    private static UiFont? font;

    /// <summary>Draws the interface; does nothing before the window is open.</summary>
    /// <exception cref="ArgumentNullException">When the runtime is null.</exception>
    public static void Draw(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        IReadOnlyList<UiDrawItem> items = runtime.Ui.BuildDrawList();
        GuiContext gui = runtime.Ui.CollectGui(runtime);
        if (items.Count == 0 && gui.Labels.Count == 0)
        {
            return;
        }

        // Loaded with the first thing to show, so that scenes without an interface start sooner.
        UiFont f = SharedFont(runtime.Log);
        DrawAll(items, gui, f);
    }

    /// <summary>
    /// The interface's font, loaded now if nothing has shown text yet (from <paramref name="prepared"/> when its
    /// atlas was rasterised ahead; that is freed if a font is loaded already); the ads write in it too. Shapes are
    /// then drawn with the white corner Raylib leaves in a loaded font's atlas, so that shapes and text share one
    /// texture.
    /// </summary>
    internal static UiFont SharedFont(ILog log, UiFontAtlas? prepared = null)
    {
        if (font is not null)
        {
            prepared?.Discard();
        }
        else
        {
            font = UiFont.Load(log, prepared);
            if (!font.IsDefault)
            {
                Texture2D atlas = font.Font.Texture;
                float half = WhitePointSize * 0.5f;
                Raylib.SetShapesTexture(atlas, new Rectangle(atlas.Width - WhiteCornerInset - half, atlas.Height - WhiteCornerInset - half, WhitePointSize, WhitePointSize));
            }
        }

        return font;
    }

    /// <summary>Frees the font; call before the window closes.</summary>
    public static void Unload()
    {
        if (font is { IsDefault: false })
        {
            Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0f, 0f, 1f, 1f));
        }

        font?.Unload();
        font = null;
    }

    private static void DrawAll(IReadOnlyList<UiDrawItem> items, GuiContext gui, UiFont f)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].Drawn)
            {
                DrawItem(items[i], f);
            }
        }

        IReadOnlyList<GuiLabel> labels = gui.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            GuiLabel label = labels[i];
            UiTextPainter.Draw(f, label.Characters.Span, label.Rect, label.FontSize, UiPaint.ToColor(label.Color), UiHorizontalAlign.Left, UiVerticalAlign.Top, wrap: label.Rect.Width > 0f);
        }
    }

    private static void DrawItem(UiDrawItem item, UiFont f)
    {
        switch (item.Element)
        {
            case UiImage image:
                DrawImage(image, item.Rect, item.Scale, f);
                break;
            case UiText text:
                UiTextPainter.Draw(f, text.Text, item.Rect, text.FontSize * item.Scale, UiPaint.ToColor(text.Color), text.HorizontalAlign, text.VerticalAlign, text.Wrap);
                break;
            case UiSlider slider:
                DrawSlider(slider, item.Rect, item.Scale);
                break;
            case UiToggle toggle:
                DrawToggle(toggle, item.Rect, item.Scale);
                break;
            case UiJoystick stick:
                DrawJoystick(stick, item.Rect, item.Scale);
                break;
            case UiRawImage raw:
                UiRawImagePainter.Draw(raw, item.Rect);
                break;
        }
    }

    private static void DrawImage(UiImage image, ScreenRect rect, float scale, UiFont f)
    {
        UiColor tint = UiColor.White;
        UiColor outlineColor = image.OutlineColor;
        float outlineWidth = image.OutlineWidth * scale;
        UiButton? button = image.GetComponent<UiButton>();
        if (button is not null)
        {
            tint = button.CurrentTint;
            if (button.IsPressed)
            {
                outlineColor = UiTheme.AccentBright;
                outlineWidth = MathF.Max(outlineWidth, PressedOutlineWidth * scale);
            }
            else if (button.IsFocused)
            {
                outlineColor = UiTheme.AccentBright;
                outlineWidth = MathF.Max(outlineWidth, FocusOutlineWidth * scale);
            }
            else if (button.IsHovered)
            {
                outlineColor = UiTheme.Accent;
                outlineWidth = MathF.Max(outlineWidth, HoverOutlineWidth * scale);
            }
        }

        float radius = image.CornerRadius * scale;
        Color fill = UiPaint.ToColor(image.Color * tint);
        float amount = image.FillAmount;
        if (amount >= 1f)
        {
            UiPaint.Fill(image.Shape, rect, radius, fill);
            DrawIcon(image, rect, tint, f);
        }
        else if (amount > 0f)
        {
            DrawPartial(image, rect, radius, fill, amount, tint, f);
        }

        UiPaint.Outline(image.Shape, rect, radius, outlineWidth, UiPaint.ToColor(outlineColor * tint));
    }

    private static void DrawPartial(UiImage image, ScreenRect rect, float radius, Color fill, float amount, UiColor tint, UiFont f)
    {
        if (image.FillMethod == UiFillMethod.Radial)
        {
            UiFillPainter.Radial(image.Shape, rect, amount, image.FillReversed, fill);
        }
        else
        {
            ScreenRect part = image.FillMethod == UiFillMethod.Horizontal
                ? new ScreenRect(image.FillReversed ? rect.Right - (rect.Width * amount) : rect.X, rect.Y, rect.Width * amount, rect.Height)
                : new ScreenRect(rect.X, image.FillReversed ? rect.Y : rect.Bottom - (rect.Height * amount), rect.Width, rect.Height * amount);
            UiFillPainter.Linear(image.Shape, rect, part, radius, fill);
        }

        DrawIcon(image, rect, tint, f);
    }

    private static void DrawIcon(UiImage image, ScreenRect rect, UiColor tint, UiFont f)
    {
        if (image.Icon is { Length: > 0 } icon)
        {
            UiIconPainter.Draw(icon, rect, UiPaint.ToColor(image.IconColor * tint), f);
        }
    }

    private static void DrawSlider(UiSlider slider, ScreenRect rect, float scale)
    {
        bool horizontal = slider.Direction is UiSliderDirection.LeftToRight or UiSliderDirection.RightToLeft;
        float cross = horizontal ? rect.Height : rect.Width;
        float thickness = slider.HandleVisible ? cross * TrackShare : cross;
        ScreenRect track = horizontal
            ? new ScreenRect(rect.X, rect.Center.Y - (thickness * 0.5f), rect.Width, thickness)
            : new ScreenRect(rect.Center.X - (thickness * 0.5f), rect.Y, thickness, rect.Height);
        float radius = thickness * 0.5f;
        UiPaint.Fill(UiShape.Rounded, track, radius, UiPaint.ToColor(slider.BackgroundColor));

        float t = slider.NormalizedValue;
        ScreenRect filled = slider.Direction switch
        {
            UiSliderDirection.LeftToRight => new ScreenRect(track.X, track.Y, track.Width * t, track.Height),
            UiSliderDirection.RightToLeft => new ScreenRect(track.Right - (track.Width * t), track.Y, track.Width * t, track.Height),
            UiSliderDirection.BottomToTop => new ScreenRect(track.X, track.Bottom - (track.Height * t), track.Width, track.Height * t),
            _ => new ScreenRect(track.X, track.Y, track.Width, track.Height * t),
        };
        if (t > 0f)
        {
            UiFillPainter.Linear(UiShape.Rounded, track, filled, radius, UiPaint.ToColor(slider.FillColor));
        }

        if (!slider.HandleVisible)
        {
            return;
        }

        Vector2 handle = slider.Direction switch
        {
            UiSliderDirection.LeftToRight => new Vector2(filled.Right, rect.Center.Y),
            UiSliderDirection.RightToLeft => new Vector2(filled.X, rect.Center.Y),
            UiSliderDirection.BottomToTop => new Vector2(rect.Center.X, filled.Y),
            _ => new Vector2(rect.Center.X, filled.Bottom),
        };
        float handleRadius = cross * 0.5f;
        Raylib.DrawCircleV(handle, handleRadius, UiPaint.ToColor(slider.HandleColor));
        if (slider.IsPressed || slider.IsHovered || slider.IsFocused)
        {
            float ring = (slider.IsPressed ? PressedOutlineWidth : HoverOutlineWidth) * scale;
            Raylib.DrawRing(handle, handleRadius - ring, handleRadius, 0f, 360f, UiPaint.SegmentsFor(handleRadius), UiPaint.ToColor(UiTheme.AccentBright));
        }
    }

    private static void DrawToggle(UiToggle toggle, ScreenRect rect, float scale)
    {
        UiColor tint = toggle.Interactable ? UiColor.White : UiColor.White.WithAlpha(DisabledAlpha);
        float side = MathF.Min(rect.Height, rect.Width);
        var box = new ScreenRect(rect.X, rect.Center.Y - (side * 0.5f), side, side);
        float radius = side * ToggleCornerShare;
        UiPaint.Fill(UiShape.Rounded, box, radius, UiPaint.ToColor(toggle.BoxColor * tint));
        UiColor edge = toggle.IsFocused ? UiTheme.AccentBright : toggle.IsPressed || toggle.IsHovered ? UiTheme.Accent : UiTheme.Edge;
        UiPaint.Outline(UiShape.Rounded, box, radius, HoverOutlineWidth * scale, UiPaint.ToColor(edge * tint));
        if (!toggle.IsOn)
        {
            return;
        }

        float inset = side * ToggleCheckInset;
        float stroke = side * ToggleCheckStroke;
        Color check = UiPaint.ToColor(toggle.CheckColor * tint);
        var a = new Vector2(box.X + inset, box.Center.Y);
        var b = new Vector2(box.X + (side * ToggleCheckKnee), box.Bottom - inset);
        var c = new Vector2(box.Right - inset, box.Y + inset);
        UiPaint.Line(a, b, stroke, check);
        UiPaint.Line(b, c, stroke, check);
    }

    private static void DrawJoystick(UiJoystick stick, ScreenRect rect, float scale)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        Vector2 centre = rect.Center;
        Raylib.DrawCircleSector(centre, radius, 0f, 360f, UiPaint.SegmentsFor(radius), UiPaint.ToColor(stick.BaseColor));
        UiColor edge = stick.IsPressed ? UiTheme.Accent : UiTheme.Edge;
        float ring = JoystickRingWidth * scale;
        Raylib.DrawRing(centre, radius - ring, radius, 0f, 360f, UiPaint.SegmentsFor(radius), UiPaint.ToColor(edge));
        float knobRadius = radius * stick.KnobFraction;
        Vector2 travel = new Vector2(stick.Value.X, -stick.Value.Y) * (radius - knobRadius);
        Raylib.DrawCircleV(centre + travel, knobRadius, UiPaint.ToColor(stick.KnobColor));
    }
}
