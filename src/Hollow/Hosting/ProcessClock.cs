using System.Diagnostics;

namespace Hollow.Hosting;

/// <summary>Time since this process started, as the system counts it (its start time has a resolution of about
/// 10 ms on Linux).</summary>
public static class ProcessClock
{
    public static double MillisecondsSinceStart()
    {
        using var process = Process.GetCurrentProcess();
        return Math.Max(0, (DateTime.Now - process.StartTime).TotalMilliseconds);
    }
}
