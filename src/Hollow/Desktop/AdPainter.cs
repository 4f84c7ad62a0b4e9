/*
 * Paints the simulated ads once per frame from the state the runtime's ad screen holds. Draw
 * leaves at once when there is neither a card nor a shown banner; otherwise it takes the shared
 * font, derives one scale from the window size, paints the shown banners and then the card over
 * them. A card is laid out in a centred panel, its texts stacked from the top and its progress bar
 * or footer measured from the bottom. The state kept between frames is two numbers with the texts
 * made from them, so one instance should serve the whole run.
 */
using Hollow.Engine.Ads;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>
/// Draws what the ad services put on the screen, over everything else: the shown banners, then the full-screen card
/// of an interstitial or a video with its "Advertisement" heading, a video's progress, and the close button in the
/// top-right corner once it shows (a countdown until then). Positions come from <see cref="AdLayout"/>, so a click
/// lands where the button is drawn. It writes in the interface's font (one copy for both, loaded by whichever
/// shows text first, so a banner coming up in the middle of play loads nothing). Call inside the
/// draw pass, after the interface.
/// </summary>
internal sealed class AdPainter : IDisposable
{
    /// <summary>
    /// Sizes and distances here are in unscaled interface units; the drawing code multiplies them
    /// by the scale, so text and boxes grow together with the window.
    /// </summary>
    private const float HeadingSize = 22f;
    private const float TitleSize = 54f;
    private const float BodySize = 24f;
    private const float SmallSize = 18f;
    private const float BannerTextSize = 17f;
    private const float BannerBadgeWidth = 34f;
    private const float PanelWidth = 760f;
    private const float PanelHeight = 400f;
    private const float PanelRadius = 18f;
    private const float ProgressHeight = 10f;
    private const float Inset = 40f;
    private const float OutlineWidth = 2f;

    private static readonly Color Backdrop = new(6, 5, 7, 255);
    private static readonly Color PanelFill = new(232, 226, 214, 255);
    private static readonly Color Ink = new(28, 24, 26, 255);
    private static readonly Color InkDim = new(96, 88, 84, 255);
    private static readonly Color BannerFill = new(240, 234, 220, 255);
    private static readonly Color Badge = new(196, 150, 40, 255);

    /// <summary>
    /// -1 marks that no text has been made yet: a count of zero or more differs from it, so the
    /// first call builds the string.
    /// </summary>
    private int countdownShown = -1;
    private string countdownText = string.Empty;
    private int remainingShown = -1;
    private string remainingText = string.Empty;

    /// <summary>Draws the ads of <paramref name="runtime"/>; nothing at all while none is on the screen.</summary>
    public void Draw(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        AdScreen screen = runtime.Ads.Screen;
        // This test comes before the font is asked for, so frames without ads neither load nor
        // look up anything.
        if (!screen.IsShowingCard && !AnyBannerShown(screen))
        {
            return;
        }

        UiFont f = UiRenderer.SharedFont(runtime.Log);
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        float scale = UiSystem.ScaleFor(width, height);
        IReadOnlyList<IBannerView> banners = screen.Banners;
        // Banners are painted in list order, so a later one covers an earlier one where they
        // overlap.
        for (int i = 0; i < banners.Count; i++)
        {
            if (banners[i].IsShown)
            {
                DrawBanner(f, AdLayout.Banner(banners[i].Size, banners[i].Position, width, height), scale);
            }
        }

        if (screen.Card is AdCard card)
        {
            // A hidden cursor, as during mouse capture, counts as not hovering, because its
            // position then points at nothing the player sees. The result matters only once the
            // close button shows; DrawCard ignores it during the countdown.
            bool hovered = AdLayout.CloseButton(width, height).Contains(Raylib.GetMousePosition()) && !Raylib.IsCursorHidden();
            DrawCard(f, card, width, height, scale, hovered);
        }
    }

    /// <summary>Nothing of its own to free: the font is the interface's, freed with it.</summary>
    public void Dispose()
    {
    }

    private static bool AnyBannerShown(AdScreen screen)
    {
        IReadOnlyList<IBannerView> banners = screen.Banners;
        for (int i = 0; i < banners.Count; i++)
        {
            if (banners[i].IsShown)
            {
                return true;
            }
        }

        return false;
    }

    private static void DrawBanner(UiFont f, ScreenRect rect, float scale)
    {
        UiPaint.Fill(UiShape.Rectangle, rect, 0f, BannerFill);
        var badge = new ScreenRect(rect.X, rect.Y, BannerBadgeWidth * scale, rect.Height);
        UiPaint.Fill(UiShape.Rectangle, badge, 0f, Badge);
        UiTextPainter.Draw(f, "Ad", badge, SmallSize * scale, Ink, UiHorizontalAlign.Center, UiVerticalAlign.Middle, wrap: false);
        // The text starts 8 units after the badge and is 12 units narrower than the space left,
        // which keeps 4 units free on the right. At scale 1, a 320 wide banner has its badge at 0
        // to 34 and its text at 42 to 316.
        var text = new ScreenRect(badge.Right + (8f * scale), rect.Y, rect.Width - badge.Width - (12f * scale), rect.Height);
        UiTextPainter.Draw(f, "Advertisement: a simulated banner", text, BannerTextSize * scale, Ink, UiHorizontalAlign.Left, UiVerticalAlign.Middle, wrap: true);
    }

    private void DrawCard(UiFont f, AdCard card, int width, int height, float scale, bool closeHovered)
    {
        UiPaint.Fill(UiShape.Rectangle, AdLayout.Card(width, height), 0f, Backdrop);
        float panelWidth = PanelWidth * scale;
        float panelHeight = PanelHeight * scale;
        // Half of the leftover space goes on each side: at scale 1 in a 1280x720 window the panel
        // starts at 260, 160.
        var panel = new ScreenRect((width - panelWidth) * 0.5f, (height - panelHeight) * 0.5f, panelWidth, panelHeight);
        UiPaint.Fill(UiShape.Rounded, panel, PanelRadius * scale, PanelFill);

        float inset = Inset * scale;
        float innerWidth = panel.Width - (2f * inset);
        // Heading, title and body each start from the bottom of the one before, so changing one
        // size moves those below it. At scale 1 they span 40 to 62, 86 to 156.2 and 168.2 to 240.2
        // below the panel's top.
        var heading = new ScreenRect(panel.X + inset, panel.Y + inset, innerWidth, HeadingSize * scale);
        UiTextPainter.Draw(f, "ADVERTISEMENT", heading, HeadingSize * scale, InkDim, UiHorizontalAlign.Left, UiVerticalAlign.Top, wrap: false);
        var title = new ScreenRect(panel.X + inset, heading.Bottom + (24f * scale), innerWidth, TitleSize * 1.3f * scale);
        UiTextPainter.Draw(f, TitleOf(card.Kind), title, TitleSize * scale, Ink, UiHorizontalAlign.Left, UiVerticalAlign.Top, wrap: false);
        var body = new ScreenRect(panel.X + inset, title.Bottom + (12f * scale), innerWidth, BodySize * 3f * scale);
        UiTextPainter.Draw(f, BodyOf(card.Kind), body, BodySize * scale, Ink, UiHorizontalAlign.Left, UiVerticalAlign.Top, wrap: true);

        // A positive length selects the progress bar; a card without one gets the footer in the
        // same area instead.
        if (card.Length > 0f)
        {
            // Measured up from the panel's bottom, leaving 1.6 small text heights for the label.
            // At scale 1 the bar spans 321.2 to 331.2 of the panel's 400 and the label ends at
            // 357.2, just inside the inset.
            var track = new ScreenRect(panel.X + inset, panel.Bottom - inset - (ProgressHeight * scale) - (SmallSize * 1.6f * scale), innerWidth, ProgressHeight * scale);
            UiPaint.Fill(UiShape.Rounded, track, track.Height * 0.5f, new Color(200, 192, 180, 255));
            // Progress is used as a fraction of the track and is not clamped here: 0.25 of a 680
            // wide track fills 170, and a value above 1 would run past its end.
            var done = new ScreenRect(track.X, track.Y, track.Width * card.Progress, track.Height);
            UiPaint.Fill(UiShape.Rounded, done, track.Height * 0.5f, UiPaint.ToColor(UiTheme.Accent));
            var label = new ScreenRect(track.X, track.Bottom + (8f * scale), innerWidth, SmallSize * scale);
            UiTextPainter.Draw(f, RemainingText(card), label, SmallSize * scale, InkDim, UiHorizontalAlign.Left, UiVerticalAlign.Top, wrap: false);
        }

        if (card.Length <= 0f)
        {
            var footer = new ScreenRect(panel.X + inset, panel.Bottom - inset - (SmallSize * scale), innerWidth, SmallSize * scale);
            UiTextPainter.Draw(f, "Shown by the game's own ad service: no network, nothing about you is sent.", footer, SmallSize * scale, InkDim, UiHorizontalAlign.Left, UiVerticalAlign.Top, wrap: false);
        }

        // Button and countdown share this rectangle, so the button appears exactly where the
        // seconds were counted.
        ScreenRect close = AdLayout.CloseButton(width, height);
        if (card.CloseButtonShown)
        {
            UiPaint.Fill(UiShape.Rounded, close, 10f * scale, PanelFill);
            Color edge = closeHovered ? UiPaint.ToColor(UiTheme.AccentBright) : Ink;
            UiPaint.Outline(UiShape.Rounded, close, 10f * scale, (closeHovered ? 2f : 1f) * OutlineWidth * scale, edge);
            UiTextPainter.Draw(f, "Close  X", close, BodySize * scale, Ink, UiHorizontalAlign.Center, UiVerticalAlign.Middle, wrap: false);
            // Widened by 200 units to the left only, so the right-aligned hint ends flush with the
            // button's right edge.
            var hint = new ScreenRect(close.X - (200f * scale), close.Bottom + (8f * scale), close.Width + (200f * scale), SmallSize * scale);
            UiTextPainter.Draw(f, "or press Enter, Escape, A or B", hint, SmallSize * scale, new Color(170, 162, 154, 255), UiHorizontalAlign.Right, UiVerticalAlign.Top, wrap: false);
        }
        else
        {
            UiTextPainter.Draw(f, CountdownText(card.SecondsUntilClose), close, BodySize * scale, new Color(170, 162, 154, 255), UiHorizontalAlign.Center, UiVerticalAlign.Middle, wrap: false);
        }
    }

    /// <summary>
    /// Kinds not named here fall to the interstitial wording, in BodyOf too, so a new kind needs an
    /// arm in both.
    /// </summary>
    private static string TitleOf(AdCardKind kind) => kind switch
    {
        AdCardKind.Video => "Video advertisement",
        AdCardKind.RewardedVideo => "Rewarded video",
        _ => "Interstitial ad",
    };

    private static string BodyOf(AdCardKind kind) => kind switch
    {
        AdCardKind.Video => "A simulated video ad plays here. The game waits, silent, until it is closed.",
        AdCardKind.RewardedVideo => "A simulated rewarded video plays here. Watch it to the end or close it once the button shows.",
        _ => "A simulated full-screen ad. The game waits, silent, until it is closed.",
    };

    // Texts that change once a second are made once a second, not every frame.
    private string CountdownText(int seconds)
    {
        if (seconds != countdownShown)
        {
            countdownShown = seconds;
            countdownText = $"Close in {seconds} s";
        }

        return countdownText;
    }

    private string RemainingText(AdCard card)
    {
        // Rounding up keeps the last second visible: 15 s long with 12.3 s elapsed gives 3, and 0
        // comes only when the elapsed time reaches the length. The clamp keeps an overrun at 0.
        int seconds = (int)MathF.Ceiling(MathF.Max(0f, card.Length - card.Elapsed));
        // The text depends on the number alone, so a different card with the same seconds left can
        // reuse it.
        if (seconds != remainingShown)
        {
            remainingShown = seconds;
            remainingText = seconds > 0 ? $"The video ends in {seconds} s" : "The video has ended";
        }

        return remainingText;
    }
}
