using System.Numerics;
using Hollow.Engine.Ui;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>Draws a camera's render texture into a widget's rect.</summary>
internal static class UiRawImagePainter
{
    public static void Draw(UiRawImage image, ScreenRect rect)
    {
        if (image.Texture is null || !RenderTargets.TryGetTexture(image.Texture, out Texture2D texture))
        {
            return;
        }

        // Render textures are stored upside down: a negative source height flips them back.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, UiPaint.ToRectangle(rect), Vector2.Zero, 0f, UiPaint.ToColor(image.Color));
    }
}
