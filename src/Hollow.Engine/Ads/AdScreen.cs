using System.Numerics;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;

namespace Hollow.Engine.Ads;

/// <summary>
/// The part of the screen the ad services own: at most one full-screen card at a time and the banners. Once a
/// frame, before the game sees its input, it runs the card's clock, closes the card when its close button is
/// clicked or Enter, Escape or the gamepad's A button is pressed once the button shows (or, without a window, after
/// <see cref="AutoCloseSeconds"/>), and keeps the input from the game while the card covers it. A press on a shown
/// banner belongs to the banner too.
/// </summary>
public sealed class AdScreen
{
    // Device keys that close a card whose close button shows: Enter, the keypad's Enter and Escape.
    private static readonly string[] CloseKeys = { "return", "enter", "escape" };

    private readonly List<IBannerView> banners = new();
    private readonly List<string> closeButtons = new();
    private bool pointerWasHeld;
    private bool pointerSwallowed;

    /// <param name="autoCloseSeconds">Real seconds after which a card closes itself; null when a player is there
    /// to close it.</param>
    public AdScreen(float? autoCloseSeconds)
    {
        if (autoCloseSeconds is float seconds && !(seconds >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(autoCloseSeconds), autoCloseSeconds, "The time must be 0 or more seconds.");
        }

        AutoCloseSeconds = autoCloseSeconds;
    }

    public float? AutoCloseSeconds { get; }

    /// <summary>The full-screen ad on the screen, or null.</summary>
    public AdCard? Card { get; private set; }

    public bool IsShowingCard => Card is not null;

    /// <summary>Cards shown since the screen was made.</summary>
    public int CardsShown { get; private set; }

    /// <summary>The banners that exist (shown or not), in creation order.</summary>
    public IReadOnlyList<IBannerView> Banners => banners;

    /// <summary>Puts a card up unless one is already up; <paramref name="closed"/> runs when it goes.</summary>
    public AdCard? TryOpen(AdCardKind kind, float closeButtonAfter, float length, Action<AdCard> closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        if (Card is not null)
        {
            return null;
        }

        Card = new AdCard(kind, MathF.Max(0f, closeButtonAfter), MathF.Max(0f, length), closed);
        CardsShown++;
        return Card;
    }

    /// <summary>Takes the card down now, whether or not its close button shows (a destroyed ad; tests).</summary>
    public void Close()
    {
        AdCard? card = Card;
        if (card is null)
        {
            return;
        }

        Card = null;
        card.NotifyClosed();
    }

    /// <summary>Lets a virtual button close a card too (the game names its gamepad confirm button here).</summary>
    public void AddCloseButton(string virtualButton)
    {
        ArgumentException.ThrowIfNullOrEmpty(virtualButton);
        if (!closeButtons.Contains(virtualButton))
        {
            closeButtons.Add(virtualButton);
        }
    }

    public void AddBanner(IBannerView banner)
    {
        ArgumentNullException.ThrowIfNull(banner);
        if (!banners.Contains(banner))
        {
            banners.Add(banner);
        }
    }

    public void RemoveBanner(IBannerView banner) => banners.Remove(banner);

    /// <summary>The banner on screen at a window point, or null.</summary>
    public IBannerView? BannerAt(Vector2 point, int width, int height)
    {
        for (int i = banners.Count - 1; i >= 0; i--)
        {
            IBannerView banner = banners[i];
            if (banner.IsShown && AdLayout.Banner(banner.Size, banner.Position, width, height).Contains(point))
            {
                return banner;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of the screen; call it before the game reads its input.</summary>
    public void Update(float realSeconds, InputSystem input, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(input);
        bool held = input.PointerHeld;
        bool pressed = held && !pointerWasHeld;
        pointerWasHeld = held;
        Vector2 pointer = input.PointerPosition;

        AdCard? card = Card;
        if (card is not null)
        {
            card.Advance(MathF.Max(0f, realSeconds));
            bool close = card.CloseButtonShown &&
                ((pressed && AdLayout.CloseButton(width, height).Contains(pointer)) || CloseKeyPressed(input));
            if (AutoCloseSeconds is float after && card.Elapsed >= after)
            {
                close = true;
            }

            input.Virtual.Capture();
            input.Touch.Capture();
            input.Keys.Capture();
            pointerSwallowed |= held;
            if (close)
            {
                Close();
            }
        }
        else if (pressed && BannerAt(pointer, width, height) is not null)
        {
            pointerSwallowed = true;
        }

        if (pointerSwallowed)
        {
            if (held)
            {
                input.PointerHeld = false;
                input.PointerDelta = Vector2.Zero;
            }
            else
            {
                pointerSwallowed = false;
            }
        }
    }

    private bool CloseKeyPressed(InputSystem input)
    {
        foreach (string key in CloseKeys)
        {
            if (input.Keys.GetButtonDown(key))
            {
                return true;
            }
        }

        for (int i = 0; i < closeButtons.Count; i++)
        {
            if (input.Virtual.GetButtonDown(closeButtons[i]))
            {
                return true;
            }
        }

        return false;
    }
}
