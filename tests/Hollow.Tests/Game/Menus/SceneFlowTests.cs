/*
 * Follows the player's way through the scenes, from the splash to the menu, the loading scene and
 * a level, and checks the back key, the store buttons and control by keyboard or mouse alone.
 * Tests act through a MenuWorld: they open a scene, send key taps or pointer input, step frames
 * and read the scene's name or a window's visibility. Input needs frames to take effect, so a
 * press, its release and the check that follows are set apart by steps. Store pages go to a
 * FakeOpener, which records each request instead of starting a browser.
 */
using Hollow.Content.Scenes;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Menus;

public class SceneFlowTests
{
    /// <summary>
    /// Answers Opened by completing the request on the spot. Any other answer leaves the request
    /// unfinished, so a test can fail it later by hand and look at the time in between.
    /// </summary>
    private sealed class FakeOpener(UrlRequestState answer) : IUrlOpener
    {
        public List<UrlRequest> Requests { get; } = new();

        public UrlRequest Open(string url)
        {
            var request = new UrlRequest(url);
            if (answer == UrlRequestState.Opened)
            {
                request.Succeed();
            }

            Requests.Add(request);
            return request;
        }
    }

    [Fact]
    public void The_splash_opens_the_menu_at_the_programs_180th_frame()
    {
        using var world = new MenuWorld();
        world.Open(SceneNames.Splash);

        // One frame short of the limit the splash must still be up; the single step after it makes
        // the 180th.
        world.Step(179);
        Assert.Equal(SceneNames.Splash, world.SceneName);
        world.Step();
        Assert.Equal(SceneNames.MainMenu, world.SceneName);
        Assert.Equal(180, world.Runtime.Time.FrameCount);
    }

    [Fact]
    public void The_splash_title_comes_up_and_goes_again_before_the_menu()
    {
        using var world = new MenuWorld();
        world.Open(SceneNames.Splash);
        UiText title = world.Find("Title").GetComponent<UiText>()!;
        // Read before the first step, while the title still has the alpha the scene gave it; the
        // fade is measured against this value.
        float full = title.Color.A;

        world.Step(2);
        Assert.True(title.Color.A < full * 0.1f);
        // Checks frames 2, 90 and 170: nearly invisible, full, and below half. The last lies ten
        // frames before the menu replaces the scene and its title.
        world.Step(88);
        Assert.Equal(full, title.Color.A);
        world.Step(80);
        Assert.True(title.Color.A < full * 0.5f);
    }

    [Fact]
    public void A_splash_opened_after_180_frames_opens_the_menu_in_its_first_frame()
    {
        using var world = new MenuWorld();
        world.Open(GameScenes.PlainRoom);
        // Uses up the 180 frames in another scene. The splash goes by the runtime's frame count
        // and not by its own age, so it has no time left when it opens.
        world.Step(200);

        world.Open(SceneNames.Splash);
        world.Step();

        Assert.Equal(SceneNames.MainMenu, world.SceneName);
    }

    [Fact]
    public void The_back_key_held_from_the_level_does_nothing_in_the_menu_and_a_fresh_press_asks_before_quitting()
    {
        using var world = new MenuWorld();
        // The key is down before the menu exists, as when a player leaves a level with it and
        // hasn't let go yet. Thirty frames of holding must not count as a press.
        world.HoldBack(true);
        world.Open(SceneNames.MainMenu);
        world.Step(30);
        // The question starts hidden, so the lookup has to include inactive objects.
        GameObject question = world.Scene.FindIncludingHidden("QuitQuestion")!;
        Assert.False(question.ActiveSelf);
        Assert.False(world.Runtime.QuitRequested);

        // The release needs a frame of its own, so that the tap after it is seen as a new press.
        world.HoldBack(false);
        world.Step();
        world.TapBack();
        Assert.True(question.ActiveSelf);
        Assert.False(world.Runtime.QuitRequested);

        // A second press answers the question with no: it closes again and the program goes on.
        // Only the yes button, after a third press, asks to quit.
        world.TapBack();
        Assert.False(question.ActiveSelf);
        Assert.False(world.Runtime.QuitRequested);

        world.TapBack();
        world.Button("YesButton").Click();
        Assert.True(world.Runtime.QuitRequested);
    }

    [Fact]
    public void The_back_key_in_a_menu_window_closes_the_window_and_asks_nothing()
    {
        using var world = new MenuWorld();
        world.Open(SceneNames.MainMenu);
        world.Step();
        world.Button("OptionsButton").Click();
        world.Step();
        GameObject options = world.Find("OptionsWindow");

        // One press must do one thing. The window takes it and closes, and the same press must not
        // go on to raise the quit question.
        world.Tap(UiNavigationActions.Cancel);

        Assert.False(options.ActiveSelf);
        Assert.True(world.Find("GeneralMenu").ActiveSelf);
        Assert.False(world.Scene.FindIncludingHidden("QuitQuestion")!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_in_the_loading_scene_returns_to_the_menu_but_not_for_a_press_begun_before()
    {
        using var world = new MenuWorld();
        // A valid level is needed here: with one that doesn't exist the loading scene goes to the
        // menu by itself, and the test couldn't tell that from the back key.
        MainMenuScript.Shared(world.Runtime).levelToLoad = 3;
        world.HoldBack(true);
        world.Open(SceneNames.Loading);
        // Twenty frames are far fewer than any load takes, so the scene can't have changed because
        // the bar was full.
        world.Step(20);
        Assert.Equal(SceneNames.Loading, world.SceneName);

        world.HoldBack(false);
        world.Step();
        world.TapBack();

        Assert.Equal(SceneNames.MainMenu, world.SceneName);
    }

    [Fact]
    public void A_back_target_the_game_does_not_have_is_never_opened()
    {
        using var world = new MenuWorld();
        MainMenuScript.Shared(world.Runtime).levelToLoad = 3;
        world.Open(SceneNames.Loading);
        // Set after opening, since the component comes with the scene. No scene is registered
        // under this name, so the press must leave the loading scene running and put the name in a
        // warning.
        world.Get<SceneExit>().targetScene = SceneNames.BackKeyTarget;
        world.Step();

        world.TapBack();

        Assert.Equal(SceneNames.Loading, world.SceneName);
        Assert.Contains(world.Log.Warnings, w => w.Contains(SceneNames.BackKeyTarget, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("RateButton", "https://play.google.com/store/apps/details?id=com.brackwater.hollow")]
    [InlineData("MoreGamesButton", "https://play.google.com/store/apps/developer?id=Quellmoor+Studio")]
    public void The_store_buttons_open_their_fixed_pages_in_the_browser(string button, string url)
    {
        using var world = new MenuWorld();
        var opener = new FakeOpener(UrlRequestState.Opened);
        world.Runtime.UrlOpener = opener;
        world.Open(SceneNames.MainMenu);
        world.Step();

        world.Button(button).Click();
        world.Step();

        // Single also proves that one click makes one request.
        Assert.Equal(url, Assert.Single(opener.Requests).Url);
        Assert.False(world.Scene.FindIncludingHidden("StoreNotice")!.ActiveSelf);
    }

    [Fact]
    public void A_store_page_that_cannot_be_opened_says_so_on_screen_and_in_the_log_for_a_while()
    {
        using var world = new MenuWorld();
        // Leaves the request without an outcome. The notice must stay hidden for as long as it
        // isn't known whether the page opened.
        var opener = new FakeOpener(UrlRequestState.Pending);
        world.Runtime.UrlOpener = opener;
        world.Open(SceneNames.MainMenu);
        world.Step();
        GameObject notice = world.Scene.FindIncludingHidden("StoreNotice")!;

        world.Button("RateButton").Click();
        world.Step(10);
        Assert.False(notice.ActiveSelf);

        // The reason given here must turn up in the log together with the page's address, so that
        // one warning tells both what failed and why.
        opener.Requests[0].Fail("xdg-open exited with code 3");
        world.Step();
        Assert.True(notice.ActiveSelf);
        Assert.Contains(world.Log.Warnings, w => w.Contains("code 3", StringComparison.Ordinal) && w.Contains("details?id=com.brackwater.hollow", StringComparison.Ordinal));

        // The notice's time in frames at 60 a second, plus two so that rounding to whole frames
        // doesn't matter.
        world.Step((int)(MainMenuScript.StoreNoticeSeconds * 60) + 2);
        Assert.False(notice.ActiveSelf);
    }

    /// <summary>
    /// Accepts a host name with or without a port. An empty name, a leading dash, a path or query,
    /// a space, a colon with no port and a user part are each refused.
    /// </summary>
    [Theory]
    [InlineData("play.google.com", true)]
    [InlineData("store.example.org:8443", true)]
    [InlineData("", false)]
    [InlineData("-x", false)]
    [InlineData("evil.org/path?q=", false)]
    [InlineData("a b", false)]
    [InlineData("host:", false)]
    [InlineData("user@host", false)]
    public void The_store_host_setting_must_be_a_plain_host_name(string host, bool accepted)
    {
        // A refused host gives null instead of an address, which is what the caller can test for.
        Assert.Equal(accepted, StoreAddress.Build(host, StoreAddress.GamePage) is not null);
    }

    [Fact]
    public void A_bad_store_host_opens_nothing_and_says_so()
    {
        using var world = new MenuWorld();
        var opener = new FakeOpener(UrlRequestState.Opened);
        world.Runtime.UrlOpener = opener;
        world.Open(SceneNames.MainMenu);
        // Build refuses this host because of its path and query, so no request may reach the
        // opener even though it would report success.
        world.Get<MainMenuScript>().storeHost = "evil.org/x?";

        world.Get<MainMenuScript>().VoteApp();
        world.Step();

        Assert.Empty(opener.Requests);
        Assert.True(world.Find("StoreNotice").ActiveSelf);
    }

    [Fact]
    public void The_keyboard_alone_goes_from_the_menu_through_the_level_select_and_loading_into_a_level()
    {
        using var world = new MenuWorld();
        world.Open(SceneNames.MainMenu);
        world.Step();

        // Works with no arrow key because the play button has the focus when the menu opens. Level
        // 1 has it in the next window, which is why a second Submit is enough to start loading.
        world.Tap(UiNavigationActions.Submit);
        Assert.True(world.Find("LevelSelectWindow").ActiveSelf);
        Assert.False(world.Scene.FindIncludingHidden("GeneralMenu")!.ActiveSelf);
        Assert.False(world.Find("LevelSelectWindow").Transform.Find("Level2")!.GameObject.GetComponent<UiButton>()!.Interactable);

        world.Tap(UiNavigationActions.Submit);
        Assert.Equal(SceneNames.Loading, world.SceneName);
        world.StepUntil(() => world.SceneName == "1", maxFrames: 1400);
    }

    [Fact]
    public void The_mouse_alone_goes_from_the_menu_through_the_options_and_the_level_select_into_loading()
    {
        using var world = new MenuWorld();
        world.Open(SceneNames.MainMenu);
        world.Step();

        Click(world, world.Button("OptionsButton"));
        Assert.True(world.Find("OptionsWindow").ActiveSelf);
        // The language is changed while the level select is still hidden. Its title must be in
        // Polish when the window appears, without waiting for a label's timed refresh.
        Click(world, world.Button("Language8"));
        Assert.Equal(GameLanguages.Polish, world.Settings.GetInt(SettingKeys.Language));
        Click(world, world.Button("BackButton"));
        Assert.False(world.Scene.FindIncludingHidden("OptionsWindow")!.ActiveSelf);

        Click(world, world.Button("PlayButton"));
        Assert.Equal("Wybierz dom", world.Find("LevelSelectWindow").Transform.Find("Title")!.GameObject.GetComponent<UiText>()!.Text);
        Click(world, world.Button("Level1"));
        Assert.Equal(SceneNames.Loading, world.SceneName);
    }

    /// <summary>Presses and lets go of the left mouse button over the middle of a button, a frame each.</summary>
    private static void Click(MenuWorld world, UiButton button)
    {
        // Aims at the middle of the button's rectangle on screen: for X = 100 and a width of 40
        // that is 120. The press and the release each get their own step, because the interface
        // sees a click as a change between frames.
        ScreenRect rect = button.GetScreenRect();
        world.Runtime.Input.PointerPosition = new System.Numerics.Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f));
        world.Runtime.Input.PointerHeld = true;
        world.Step();
        world.Runtime.Input.PointerHeld = false;
        world.Step();
    }

    [Fact]
    public void Choosing_a_language_with_the_keyboard_shows_every_label_in_it_at_once()
    {
        using var world = new MenuWorld();
        world.Open(SceneNames.MainMenu);
        world.Step();
        // Two moves down lead from the first button of the menu to the options button.
        world.Tap(UiNavigationActions.Down);
        world.Tap(UiNavigationActions.Down);
        world.Tap(UiNavigationActions.Submit);
        Assert.True(world.Find("OptionsWindow").ActiveSelf);
        world.Step();

        // Puts the focus straight on the language button, so the test doesn't depend on how the
        // options window is laid out.
        world.Runtime.Ui.Navigation.Focus(world.Button("Language1"));
        world.Tap(UiNavigationActions.Submit);

        Assert.Equal(GameLanguages.Russian, world.Settings.GetInt(SettingKeys.Language));
        // These labels were already visible when the language changed, so showing them can't have
        // refreshed them. They must follow within the one tap, well before their scheduled
        // refresh.
        Assert.Equal("Настройки", world.Find("OptionsWindow").Transform.Find("Title")!.GameObject.GetComponent<UiText>()!.Text);
        Assert.Equal("Назад", world.Button("BackButton").GetComponentInChildren<UiText>()!.Text);
    }
}
