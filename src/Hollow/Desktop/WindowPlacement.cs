using Hollow.Engine.Storage;
using Hollow.Game.Foundation;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// The window's size, place and fullscreen state, kept in the settings between runs. A stored place that lies off
/// every screen is not used (the window opens where the system puts it); a stored size smaller than the window's
/// least is not used either.
/// </summary>
internal sealed class WindowPlacement
{
    private const int MinVisible = 80;

    private WindowPlacement(int width, int height, int? x, int? y, bool fullscreen)
    {
        Width = width;
        Height = height;
        X = x;
        Y = y;
        Fullscreen = fullscreen;
    }

    public int Width { get; }

    public int Height { get; }

    public int? X { get; }

    public int? Y { get; }

    public bool Fullscreen { get; }

    public static WindowPlacement Read(SettingsStore settings, int defaultWidth, int defaultHeight, int minWidth, int minHeight)
    {
        int width = settings.GetInt(SettingKeys.WindowWidth);
        int height = settings.GetInt(SettingKeys.WindowHeight);
        bool stored = width >= minWidth && height >= minHeight;
        return new WindowPlacement(
            stored ? width : defaultWidth,
            stored ? height : defaultHeight,
            stored ? settings.GetInt(SettingKeys.WindowX) : null,
            stored ? settings.GetInt(SettingKeys.WindowY) : null,
            settings.GetInt(SettingKeys.WindowFullscreen) == 1);
    }

    /// <summary>Puts the open window where it was; call once, right after it opened.</summary>
    public void Restore()
    {
        if (X is int x && Y is int y && OnSomeMonitor(x, y))
        {
            Raylib.SetWindowPosition(x, y);
        }

        if (Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Stores the window as it is now; the windowed size and place stay as they were while fullscreen.</summary>
    public static void Store(SettingsStore settings)
    {
        bool fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        settings.SetInt(SettingKeys.WindowFullscreen, fullscreen ? 1 : 0);
        if (fullscreen)
        {
            return;
        }

        System.Numerics.Vector2 place = Raylib.GetWindowPosition();
        settings.SetInt(SettingKeys.WindowWidth, Raylib.GetScreenWidth());
        settings.SetInt(SettingKeys.WindowHeight, Raylib.GetScreenHeight());
        settings.SetInt(SettingKeys.WindowX, (int)place.X);
        settings.SetInt(SettingKeys.WindowY, (int)place.Y);
    }

    private bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            System.Numerics.Vector2 origin = Raylib.GetMonitorPosition(m);
            int left = (int)origin.X;
            int top = (int)origin.Y;
            if (x + Width > left + MinVisible && x < left + Raylib.GetMonitorWidth(m) - MinVisible &&
                y >= top - MinVisible && y < top + Raylib.GetMonitorHeight(m) - MinVisible)
            {
                return true;
            }
        }

        return false;
    }
}
