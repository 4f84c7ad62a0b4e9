using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// Binds every Raylib entry point at once. The runtime otherwise binds each on its first call and allocates a
/// little on the calling thread as it does, so a widget or a pass first drawn in the middle of play (a button
/// coming into reach, the game-over window) would allocate in that frame.
/// </summary>
internal static class NativeCalls
{
    /// <summary>Binds them; call once the window is open, after the first frame is shown. Returns how many.</summary>
    public static int BindAll() => Bind(typeof(Raylib)) + Bind(typeof(Rlgl));

    private static int Bind(Type calls)
    {
        int bound = 0;
        foreach (MethodInfo method in calls.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0)
            {
                continue;
            }

            try
            {
                Marshal.Prelink(method);
                bound++;
            }
            catch (EntryPointNotFoundException)
            {
                // Declared by the bindings but missing from this build of the library; never called here.
            }
        }

        return bound;
    }
}
