using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG file.</summary>
internal static class ScreenCapture
{
    /// <summary>Call before EndDrawing, after everything is drawn. Returns false when the file could not be written.</summary>
    public static bool SavePng(string path)
    {
        string fullPath = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, fullPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
