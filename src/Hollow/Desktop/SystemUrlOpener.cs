/*
 * Launches the opener program as a child process and reports the outcome through the UrlRequest
 * that Open returns. Open does not wait for the program: a refused address or failed start is
 * marked before it returns, while the exit code settles the request later, from the Exited
 * handler.
 */
using System.ComponentModel;
using System.Diagnostics;
using Hollow.Engine.Core;

namespace Hollow.Desktop;

/// <summary>
/// Opens web addresses in the desktop's browser through the system's opener (xdg-open, open, explorer), started
/// directly, never through a shell, with the address as its one argument. Only https addresses are handed on.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private readonly string program;

    public SystemUrlOpener(string? program = null)
    {
        this.program = program ?? DefaultProgram();
    }

    public UrlRequest Open(string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            return UrlRequest.Failed(url, "only https addresses are opened");
        }

        var request = new UrlRequest(url);
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The parsed form is passed on, not the caller's text: a space in the path goes as %20.
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            var process = new Process { StartInfo = start, EnableRaisingEvents = true };
            // Runs on a pool thread, possibly before Open has returned; it is raised only because
            // EnableRaisingEvents is set.
            process.Exited += (_, _) =>
            {
                int code = process.ExitCode;
                if (code == 0)
                {
                    request.Succeed();
                }
                else
                {
                    request.Fail($"{program} exited with code {code}");
                }

                process.Dispose();
            };
            // The output is discarded but must be read, since a full pipe would block the program
            // before it could exit.
            process.OutputDataReceived += static (_, _) => { };
            process.ErrorDataReceived += static (_, _) => { };
            if (!process.Start())
            {
                request.Fail($"{program} did not start");
                return request;
            }

            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }
        catch (Win32Exception e)
        {
            // Reached, for example, when the program is not installed.
            request.Fail($"{program} could not be started: {e.Message}");
        }
        catch (InvalidOperationException e)
        {
            request.Fail($"{program} could not be started: {e.Message}");
        }

        return request;
    }

    private static string DefaultProgram() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
