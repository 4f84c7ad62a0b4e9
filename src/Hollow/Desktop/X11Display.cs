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

    /// <summary>
    /// Opens a connection to the display: false only when the X client library says it cannot. The connection is
    /// held in <paramref name="connection"/> until <see cref="Close"/>: a virtual X server starts over when its
    /// last client leaves, and a window opened in that moment would find no server.
    /// </summary>
    public static bool Answers(out IntPtr connection)
    {
        connection = IntPtr.Zero;
        try
        {
            connection = XOpenDisplay(IntPtr.Zero);
            return connection != IntPtr.Zero;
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

    /// <summary>Closes a connection from <see cref="Answers"/>; nothing for none.</summary>
    public static void Close(IntPtr connection)
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
