using System.Globalization;

namespace Hollow.Hosting;

/// <summary>
/// CPU time of the game's own thread and of the renderer's worker threads (the software rasteriser's threads are
/// named "llvmpipe-N"), read from /proc, so that a bench run shows where a window's frame goes: one thread prepares
/// and submits the frame, the others fill its pixels. Where /proc cannot be read (not Linux), both read as zero.
/// </summary>
public static class ThreadCpuClock
{
    private const string RasterThreadPrefix = "llvmpipe";
    private const double NanosecondsPerMillisecond = 1e6;

    /// <summary>CPU milliseconds so far of the calling thread and of the rasteriser's threads together.</summary>
    public static (double Caller, double Raster) Read()
    {
        try
        {
            double caller = OnCpu("/proc/thread-self/schedstat");
            double raster = 0;
            foreach (string task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                string name;
                try
                {
                    name = File.ReadAllText(Path.Combine(task, "comm"));
                }
                catch (IOException)
                {
                    continue; // the thread has just ended
                }

                if (name.StartsWith(RasterThreadPrefix, StringComparison.Ordinal))
                {
                    raster += OnCpu(Path.Combine(task, "schedstat"));
                }
            }

            return (caller, raster);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (0, 0);
        }
    }

    // The first field of schedstat is the time spent on a CPU, in nanoseconds.
    private static double OnCpu(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException)
        {
            return 0;
        }

        int end = text.IndexOf(' ', StringComparison.Ordinal);
        return long.TryParse(end < 0 ? text : text[..end], NumberStyles.None, CultureInfo.InvariantCulture, out long ns) ? ns / NanosecondsPerMillisecond : 0;
    }
}
