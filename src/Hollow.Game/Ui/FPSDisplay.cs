using System.Globalization;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;

namespace Hollow.Game.Ui;

/// <summary>
/// A one-line read-out of the smoothed frame time and the frame rate in the top-left corner. The text is written
/// again only when one of the two shown numbers changes, into a buffer kept for it, so it allocates nothing.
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

    // Room for the longest read-out a float frame time can give: 42 digits of milliseconds, the words and a rate.
    private const int BufferLength = 64;

    // The read-out is written into this buffer whenever its numbers change and drawn from it, so that it makes no
    // new string however much the frame rate wavers.
    private readonly char[] characters = new char[BufferLength];
    private int length;
    private string? text;
    private double shownMilliseconds = double.NaN;
    private double shownRate = double.NaN;

    /// <summary>The text of the latest read-out (made as a string when first asked for after a change).</summary>
    public string Text => text ??= new string(characters, 0, length);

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

        gui.Label(new ScreenRect(0f, 0f, gui.ScreenWidth, height), characters.AsMemory(0, length), height, UiColor.White);
    }

    /// <summary>Writes the read-out again if the rounded numbers it shows have changed.</summary>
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
        text = null;
        var writer = new Writer(characters);
        writer.Number(milliseconds, "0.0");
        writer.Append(" ms (");
        if (!double.IsFinite(rate))
        {
            writer.Append(NoRate);
        }
        else if (rate > HighestRate)
        {
            writer.Number(HighestRate, "0.");
            writer.Append("+");
        }
        else
        {
            writer.Number(rate, "0.");
        }

        writer.Append(" fps)");
        length = writer.Length;
    }

    // Writes pieces of the read-out one after another into the buffer; a piece that would not fit is left out.
    private ref struct Writer(Span<char> into)
    {
        private readonly Span<char> into = into;

        public int Length { get; private set; }

        public void Number(double value, string format)
        {
            if (value.TryFormat(into[Length..], out int count, format, CultureInfo.InvariantCulture))
            {
                Length += count;
            }
        }

        public void Append(string piece)
        {
            if (piece.AsSpan().TryCopyTo(into[Length..]))
            {
                Length += piece.Length;
            }
        }
    }
}
