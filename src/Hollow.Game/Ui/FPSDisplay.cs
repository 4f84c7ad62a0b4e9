using System.Globalization;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;

namespace Hollow.Game.Ui;

/// <summary>
/// A one-line read-out of the smoothed frame time and the frame rate in the top-left corner. The text is made
/// again only when one of the two shown numbers changes, so a steady frame rate allocates nothing.
/// </summary>
public sealed class FPSDisplay : Component, IUpdatable, IGuiDrawer
{
    /// <summary>Share of the gap to the latest frame time closed each frame.</summary>
    public const float Smoothing = 0.1f;

    /// <summary>Letter and label height in hundredths of the screen height.</summary>
    public const int HeightPercent = 2;

    /// <summary>What stands for the frame rate while the smoothed frame time is exactly 0.</summary>
    public const string NoRate = "--";

    /// <summary>The highest frame rate written out; a stop of game time drives the figure far beyond it.</summary>
    public const double HighestRate = 99999;

    public float averageFrameTime;

    /// <summary>The most read-outs kept for reuse: every tenth of a millisecond up to 100 ms with the two frame
    /// rates it can round to, so that even a window whose frame time swings widely soon makes no new strings.</summary>
    public const int KeptTexts = 2048;

    // Read-outs already made, by their two numbers, so that a frame rate wavering in a narrow band (as it does in a
    // window) makes no new strings once each has been shown.
    private readonly Dictionary<(double Milliseconds, double Rate), string> made = new();
    private string text = string.Empty;
    private double shownMilliseconds = double.NaN;
    private double shownRate = double.NaN;

    /// <summary>The text of the latest read-out.</summary>
    public string Text => text;

    /// <summary>The font size and label height for a screen <paramref name="screenHeight"/> pixels high.</summary>
    public static int FontSizeFor(int screenHeight) => screenHeight * HeightPercent / 100;

    public void Update() => averageFrameTime += (Runtime.Time.DeltaTime - averageFrameTime) * Smoothing;

    public void OnGui(GuiContext gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        int height = FontSizeFor(gui.ScreenHeight);
        RefreshText();
        if (height <= 0)
        {
            // Too small a screen for even a one-pixel font.
            return;
        }

        gui.Label(new ScreenRect(0f, 0f, gui.ScreenWidth, height), text, height, UiColor.White);
    }

    /// <summary>Makes the text again if the rounded numbers it shows have changed.</summary>
    public void RefreshText()
    {
        double milliseconds = Math.Round(averageFrameTime * 1000.0, 1, MidpointRounding.AwayFromZero);
        double rate = averageFrameTime > 0f
            ? Math.Round(1.0 / averageFrameTime, 0, MidpointRounding.AwayFromZero)
            : double.PositiveInfinity;
        if (milliseconds.Equals(shownMilliseconds) && rate.Equals(shownRate))
        {
            return;
        }

        shownMilliseconds = milliseconds;
        shownRate = rate;
        if (made.TryGetValue((milliseconds, rate), out string? known))
        {
            text = known;
            return;
        }

        if (!double.IsFinite(rate))
        {
            text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1} fps)", milliseconds, NoRate);
        }
        else if (rate > HighestRate)
        {
            text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.}+ fps)", milliseconds, HighestRate);
        }
        else
        {
            text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", milliseconds, rate);
        }

        if (made.Count < KeptTexts)
        {
            made.Add((milliseconds, rate), text);
        }
    }
}
