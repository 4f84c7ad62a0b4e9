/*
 * Checks how an ad card opens, closes and keeps input from the game beneath it, and where the
 * banner lies. Each test drives an AdScreenWorld, whose Frame sets the pointer and keys and then
 * steps the runtime by 1/60 s, so delays are counted in frames. A card's close button appears
 * after one second here, and a card without a window closes itself after two. What the game
 * receives is seen through a KeyProbe component or a button placed under the ad.
 */
using System.Numerics;
using Hollow.Engine.Ads;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;

namespace Hollow.Tests.Engine.Ads;

public class AdScreenTests
{
    public enum CloseBy
    {
        Click,
        Return,
        KeypadEnter,
        Escape,
        GamepadA,
    }

    /// <summary>
    /// Holds the input for one frame and releases it in the next, so each call makes a fresh press
    /// and lasts two frames.
    /// </summary>
    private static void Press(AdScreenWorld world, CloseBy by)
    {
        switch (by)
        {
            case CloseBy.Click:
                world.Frame(pointer: world.CloseButtonCentre, pointerHeld: true);
                world.Frame(pointer: world.CloseButtonCentre);
                break;
            case CloseBy.Return:
                world.Frame(keysHeld: "return");
                world.Frame();
                break;
            case CloseBy.KeypadEnter:
                world.Frame(keysHeld: "enter");
                world.Frame();
                break;
            case CloseBy.Escape:
                world.Frame(keysHeld: "escape");
                world.Frame();
                break;
            case CloseBy.GamepadA:
                // The gamepad button arrives as the virtual button "Jump", which AdScreenWorld
                // registers with the screen as a close button.
                world.Frame(keysHeld: "Jump");
                world.Frame();
                break;
        }
    }

    [Theory]
    [InlineData(CloseBy.Click)]
    [InlineData(CloseBy.Return)]
    [InlineData(CloseBy.KeypadEnter)]
    [InlineData(CloseBy.Escape)]
    [InlineData(CloseBy.GamepadA)]
    public void A_card_closes_by_mouse_Enter_Escape_or_gamepad_only_once_its_close_button_shows(CloseBy by)
    {
        using var world = new AdScreenWorld();
        AdCard card = world.Open();

        // Two frames after opening is far short of the one second delay, so this press must be
        // ignored and must not be saved up for later.
        Press(world, by);
        Assert.Same(card, world.Screen.Card);
        Assert.False(card.CloseButtonShown);

        // Together with the two frames of the early press this makes 62, just past the 60 that one
        // second takes.
        world.Frame(frames: 60);
        Assert.True(card.CloseButtonShown);
        Assert.Same(card, world.Screen.Card);
        Press(world, by);

        Assert.Null(world.Screen.Card);
        Assert.Equal(1, world.CardsClosed);
    }

    [Fact]
    public void A_click_beside_the_close_button_leaves_the_card_up()
    {
        using var world = new AdScreenWorld();
        world.Open();
        world.Frame(frames: 70);

        // The middle of the 1280x720 screen, away from the close button, which is due by now after
        // 70 frames.
        world.Frame(pointer: new Vector2(640f, 360f), pointerHeld: true);
        world.Frame(pointer: new Vector2(640f, 360f));

        Assert.True(world.Screen.IsShowingCard);
    }

    [Fact]
    public void The_close_button_counts_real_time_so_it_shows_while_game_time_stands()
    {
        using var world = new AdScreenWorld();
        world.Runtime.Time.TimeScale = 0f;
        AdCard card = world.Open();

        // 59 frames are about 0.98 s and 61 about 1.02 s. The test steps round the 60th frame
        // because summed frame times may round to either side of one second.
        world.Frame(frames: 59);
        Assert.False(card.CloseButtonShown);
        world.Frame(frames: 2);

        Assert.True(card.CloseButtonShown);
        Assert.Equal(0d, world.Runtime.Time.Now);
    }

    [Fact]
    public void Without_a_window_a_card_closes_itself_after_the_set_time()
    {
        using var world = new AdScreenWorld(hasWindow: false);
        world.Runtime.Time.TimeScale = 0f;
        world.Open();

        // The world sets HeadlessCloseSeconds to 2, which is 120 frames: 118 are too few and 121
        // enough. Time scale is 0, so only real time can close the card.
        world.Frame(frames: 118);
        Assert.True(world.Screen.IsShowingCard);
        world.Frame(frames: 3);

        Assert.False(world.Screen.IsShowingCard);
        Assert.Equal(1, world.CardsClosed);
    }

    [Fact]
    public void The_key_that_closes_a_card_never_reaches_the_game_even_while_it_is_held_on()
    {
        using var world = new AdScreenWorld();
        var probe = world.Runtime.Scene.CreateObject("Probe").AddComponent<KeyProbe>();
        world.Open();
        world.Frame(frames: 61);

        // The card closes early in these 20 frames while the key stays down, so the probe also
        // runs with no card up and must still see nothing of that press.
        world.Frame(frames: 20, keysHeld: "escape");
        Assert.False(world.Screen.IsShowingCard);
        Assert.Equal(0, probe.EscapeDowns);
        Assert.Equal(0, probe.EscapeHeldFrames);

        // The key has to be let go for a frame before the game may see it again; the next press
        // then counts once.
        world.Frame();
        world.Frame(keysHeld: "escape");
        Assert.Equal(1, probe.EscapeDowns);
    }

    [Fact]
    public void While_a_card_is_up_the_game_reads_no_keys_and_no_axes()
    {
        using var world = new AdScreenWorld();
        var probe = world.Runtime.Scene.CreateObject("Probe").AddComponent<KeyProbe>();
        // The right arrow held on the keyboard is what moves the player sideways.
        world.Runtime.Input.Keys.SetButton("right", true, InputSource.Device);
        // Frame rewrites only its own few keys, so "right" stays held through this and all later
        // frames.
        world.Frame();
        Assert.Equal(1f, probe.LastHorizontal);
        world.Open();

        world.Frame(frames: 5, keysHeld: "p");

        Assert.Equal(0, probe.PDowns);
        // The arrow is still held. That the value fell from 1 to 0 also shows that the probe keeps
        // being updated under the card, so the zero count of "p" means something.
        Assert.Equal(0f, probe.LastHorizontal);
    }

    [Fact]
    public void A_click_on_the_close_button_does_not_press_the_game_button_under_it()
    {
        using var world = new AdScreenWorld();
        // At 1280x720 a pixel equals one unit of the reference canvas, so the close button's
        // screen rectangle can serve directly as the game button's.
        ScreenRect close = AdLayout.CloseButton(1280, 720);
        UiButton under = world.Button(new Vector2(close.X, close.Y), new Vector2(close.Width, close.Height));
        int clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        world.Open();
        world.Frame(frames: 61);

        world.Frame(frames: 5, pointer: world.CloseButtonCentre, pointerHeld: true);
        // The card goes while the pointer is still down, which uncovers the game button in the
        // middle of a press. The release that follows must not count as its click.
        Assert.False(world.Screen.IsShowingCard);
        world.Frame(frames: 2, pointer: world.CloseButtonCentre);

        Assert.Equal(0, clicks);
        // A whole new press does click, which shows that the button was reachable and the earlier
        // zero came from the card.
        world.Frame(pointer: world.CloseButtonCentre, pointerHeld: true);
        world.Frame(frames: 2, pointer: world.CloseButtonCentre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_on_a_shown_banner_belongs_to_the_banner()
    {
        using var world = new AdScreenWorld();
        // The button is 640 wide and the banner covers its left 320, so x = 100 hits the banner
        // and x = 500 only the button.
        UiButton under = world.Button(new Vector2(0f, 670f), new Vector2(640f, 50f));
        int clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        IBannerView banner = world.Ads.InterstitialAndBanner.CreateBanner("unit", AdSize.Banner, AdPosition.BottomLeft);
        banner.Load(new AdRequest());
        // 130 frames give the simulated load a little over two seconds to finish.
        world.Frame(frames: 130);
        Assert.True(banner.IsShown);

        world.Frame(pointer: new Vector2(100f, 700f), pointerHeld: true);
        world.Frame(frames: 2, pointer: new Vector2(100f, 700f));
        Assert.Equal(0, clicks);

        world.Frame(pointer: new Vector2(500f, 700f), pointerHeld: true);
        world.Frame(frames: 2, pointer: new Vector2(500f, 700f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Only_one_card_is_up_at_a_time()
    {
        using var world = new AdScreenWorld();
        AdCard first = world.Open();

        // Calls TryOpen directly because the world's Open throws on null. A refused card must not
        // raise CardsShown either.
        Assert.Null(world.Screen.TryOpen(AdCardKind.Video, 1f, 5f, static _ => { }));
        Assert.Same(first, world.Screen.Card);
        Assert.Equal(1, world.Screen.CardsShown);
    }

    [Theory]
    [InlineData(1280, 720, 0f, 670f, 320f, 50f)]
    [InlineData(2560, 1440, 0f, 1340f, 640f, 100f)]
    [InlineData(1600, 720, 0f, 670f, 320f, 50f)]
    [InlineData(1280, 1024, 0f, 974f, 320f, 50f)]
    [InlineData(640, 360, 0f, 335f, 160f, 25f)]
    public void The_banner_sits_in_the_bottom_left_corner_at_320_by_50_of_the_reference_canvas(int width, int height, float x, float y, float w, float h)
    {
        // The expected sizes follow the smaller of width / 1280 and height / 720. For 1280x1024
        // that is 1, so the banner stays 320x50 and its top is at 1024 - 50 = 974; for 2560x1440
        // it is 2, giving 640x100 at 1340.
        Assert.Equal(new ScreenRect(x, y, w, h), AdLayout.Banner(AdSize.Banner, AdPosition.BottomLeft, width, height));
    }

    /// <summary>
    /// Stands for game code that polls input in its update. The counters add up over frames, while
    /// LastHorizontal holds only the latest frame's value.
    /// </summary>
    private sealed class KeyProbe : Component, IUpdatable
    {
        public int EscapeDowns { get; private set; }

        public int EscapeHeldFrames { get; private set; }

        public int PDowns { get; private set; }

        public float LastHorizontal { get; private set; }

        public void Update()
        {
            InputSystem input = Runtime.Input;
            EscapeDowns += input.GetKeyDown("escape") ? 1 : 0;
            EscapeHeldFrames += input.GetKey("escape") ? 1 : 0;
            PDowns += input.GetKeyDown("p") ? 1 : 0;
            LastHorizontal = input.Virtual.GetAxis("Horizontal");
        }
    }
}
