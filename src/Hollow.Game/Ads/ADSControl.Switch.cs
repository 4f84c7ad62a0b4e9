using Hollow.Engine.Core;
using Hollow.Engine.Net;

namespace Hollow.Game.Ads;

/// <summary>The remote ad switch: one fetch of the switch page per controller, judged by its exact text.</summary>
public sealed partial class ADSControl
{
    /// <summary>The text that switches full-screen ads and the banner off for the run.</summary>
    public const string SwitchOffText = "off";

    /// <summary>The log line of a page that is empty or an HTML page.</summary>
    public const string BreakLine = "Break";

    /// <summary>How much of the page is read: far more than "off" or a short error page needs, little enough that an
    /// endless reply cannot fill the memory.</summary>
    public const int MaxSwitchBodyBytes = 64 * 1024;

    /// <summary>How much of the page's text goes into one log line.</summary>
    public const int MaxSwitchLogChars = 200;

    /// <summary>
    /// Fetches the switch page and sets <see cref="RunValues.adsSwitchedOff"/>, yielding to the frame loop until the
    /// reply is in. A network error (no server, a broken transfer, no reply within the time-out of the ad
    /// settings, 10 s unless set) is logged and leaves ads on. A reply of any status is logged (cut and with
    /// control characters escaped); an empty one or an HTML page (it holds "!DOCTYPE" or "!doctype") logs "Break"
    /// and leaves the switch as it was; otherwise ads are off exactly when the text is "off", compared whole and
    /// untrimmed. A request that cannot be made at all goes to the log as a warning and leaves the switch alone.
    /// The request is released on every path, by the fetch itself.
    /// </summary>
    private IEnumerator<Wait> CheckAdSwitch()
    {
        RunValues values = Shared(Runtime);
        string address = values.switchPageAddress;
        if (string.IsNullOrEmpty(address))
        {
            // No switch page is set up for this build: nothing to ask, ads stay on.
            yield break;
        }

        TimeSpan timeout = TimeSpan.FromSeconds(Runtime.Ads.Settings.SwitchTimeoutSeconds);
        TextFetch fetch = Runtime.Http.Get(address, timeout, MaxSwitchBodyBytes);
        try
        {
            while (!fetch.IsDone)
            {
                yield return Wait.NextFrame;
            }

            JudgeSwitchPage(fetch, values, Runtime.Log);
        }
        finally
        {
            fetch.Dispose();
        }
    }

    private static void JudgeSwitchPage(TextFetch fetch, RunValues values, ILog log)
    {
        switch (fetch.Outcome)
        {
            case TextFetchOutcome.NetworkError:
                log.Info(LogText.Escape(fetch.ErrorText, MaxSwitchLogChars));
                values.adsSwitchedOff = false;
                return;
            case TextFetchOutcome.Faulted:
                log.Warning("ad switch: " + LogText.Escape(fetch.ErrorText, MaxSwitchLogChars));
                return;
        }

        string text = fetch.Body;
        string line = LogText.Escape(text, MaxSwitchLogChars);
        log.Info(fetch.BodyTruncated ? line + $" (the page goes on past {MaxSwitchBodyBytes} bytes; the rest was not read)" : line);
        if (text.Length == 0 || text.Contains("!DOCTYPE", StringComparison.Ordinal) || text.Contains("!doctype", StringComparison.Ordinal))
        {
            log.Info(BreakLine);
            return;
        }

        // A page cut at the cap is longer than "off", so it never switches ads off.
        values.adsSwitchedOff = !fetch.BodyTruncated && string.Equals(text, SwitchOffText, StringComparison.Ordinal);
    }
}
