using System.Diagnostics;

namespace Hollow.Tests.Hosting;

/// <summary>An Xvfb server on a free display number, stopped on dispose.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int FirstDisplay = 90;
    private const int Attempts = 40;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    // Tests running side by side start their servers one at a time, so that two never take the same number.
    private static readonly Lock Starting = new();

    private readonly Process server;

    private VirtualDisplay(Process server, int number)
    {
        this.server = server;
        Name = $":{number}";
    }

    /// <summary>The value for DISPLAY, such as ":93".</summary>
    public string Name { get; }

    /// <summary>The full path of a program found on PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        string[] folders = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (string folder in folders)
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Starts Xvfb with a 1280x720 screen on the first display number that is free.</summary>
    public static VirtualDisplay Start(string xvfbPath)
    {
        lock (Starting)
        {
            return StartFree(xvfbPath);
        }
    }

    private static VirtualDisplay StartFree(string xvfbPath)
    {
        int offset = Environment.ProcessId % 200;
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            int number = FirstDisplay + offset + attempt;
            if (InUse(number))
            {
                continue;
            }

            var info = new ProcessStartInfo(xvfbPath)
            {
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            foreach (string arg in new[] { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            {
                info.ArgumentList.Add(arg);
            }

            Process server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
            server.ErrorDataReceived += static (_, _) => { };
            server.OutputDataReceived += static (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < StartTimeout && !server.HasExited && !File.Exists(SocketOf(number)))
            {
                Thread.Sleep(50);
            }

            // The display is ours only if the lock names our server: another process's Xvfb may have taken the
            // number between the check and the start, and ours then gives up on its own.
            if (!server.HasExited && File.Exists(SocketOf(number)) && LockedBy(number, server.Id))
            {
                return new VirtualDisplay(server, number);
            }

            Stop(server);
        }

        throw new InvalidOperationException("No free display number for Xvfb.");
    }

    public void Dispose() => Stop(server);

    private static string SocketOf(int number) => $"/tmp/.X11-unix/X{number}";

    private static bool LockedBy(int number, int pid)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out int owner) && owner == pid;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whether a display number is taken: its lock file names a live process. A lock left by a server that was
    /// killed outright names a dead one; Xvfb clears such a lock itself when it starts.
    /// </summary>
    private static bool InUse(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists(SocketOf(number));
        }

        try
        {
            string text = File.ReadAllText(lockFile).Trim();
            return !int.TryParse(text, out int pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                // Asked to stop, Xvfb removes its lock and socket; killed outright it leaves them behind.
                using (Process term = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                {
                    term.WaitForExit();
                }

                if (!process.WaitForExit(2000))
                {
                    process.Kill(entireProcessTree: true);
                    process.WaitForExit();
                }
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }

        process.Dispose();
    }
}
