using System.Runtime.InteropServices;

namespace Hollow.Desktop;

/// <summary>
/// Asks the X server named by DISPLAY whether it answers, before the window library tries: that library ends the
/// process with a crash when the server is missing. Where the X client library is not installed, nothing is known
/// and the window library is left to find out.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>False only when the X client library says the display cannot be opened.</summary>
    public static bool Answers()
    {
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
