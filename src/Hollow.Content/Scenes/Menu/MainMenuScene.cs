/*
 * Builds the main menu scene in one pass: backdrop, audio, canvas and texts first, then the button
 * column and three windows, and last the listeners that tie them together. The private builders
 * create the level select, the options and the quit question, return each window's focus scope and
 * hand its controls back through out parameters. Build passes those controls to MainMenuScript and
 * MenuButton, so the widgets must exist before the fields are filled and the clicks wired. Moving
 * between windows means switching GameObjects on and off, partly in the listeners here and partly
 * in the script they call.
 */
using System.Numerics;
using Hollow.Content.Audio;
using Hollow.Content.Building.Staging;
using Hollow.Content.Localization;
using Hollow.Engine.Audio;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;

namespace Hollow.Content.Scenes.Menu;

/// <summary>
/// The main menu: the house at night behind it, the title top left, the menu's buttons down the left side, and
/// the level select, the options and the question before quitting as windows on the right. Every window can be
/// worked with the mouse, with the keyboard (arrows or Tab, Enter, Escape) and with a gamepad.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// The level select and the options share WindowOffset and WindowSize, so they open in the same
    /// place. The grids below are laid out by hand within this 740 by 560 size, so a change here
    /// means checking them too.
    /// </summary>
    private static readonly Vector2 MenuButtonSize = new(340f, 62f);
    private static readonly Vector2 WindowOffset = new(250f, 30f);
    private static readonly Vector2 WindowSize = new(740f, 560f);
    private static readonly Vector2 LevelButtonSize = new(116f, 96f);
    private static readonly Vector2 LanguageButtonSize = new(130f, 50f);
    private const float MenuTop = 270f;
    /// <summary>
    /// Distance from the top of one menu button to the top of the next, not the space between them:
    /// with buttons 62 high, 14 stays free.
    /// </summary>
    private const float MenuGap = 76f;

    /// <summary>
    /// Fills the given scene, which must not be null. The windows are all built up front and left
    /// inactive, so opening one later only switches it on and its listeners are attached just once.
    /// </summary>
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        HouseBackdrop.Build(scene);
        // The bank is looked up by runtime, the same way SoundWarmUp does it when it starts the
        // generation in the background, so an earlier scene can have the sounds ready.
        SoundBank sounds = LevelSounds.For(scene.Runtime);

        GameObject menu = scene.CreateObject(SceneNames.MainMenu);
        AudioSource music = menu.AddComponent<AudioSource>();
        music.Clip = sounds.MenuMusic;
        music.Loop = true;
        // Clicks get a source of their own, apart from the looping music. It holds no clip,
        // because each button plays the sound through PlayOneShot, and it must not start by
        // itself.
        AudioSource clicks = scene.CreateObject("Clicks", menu.Transform).AddComponent<AudioSource>();
        clicks.PlayOnAwake = false;
        var widgets = new MenuWidgets(clicks, sounds.UiClick);

        Canvas canvas = UiBuilder.CreateCanvas(scene, "MenuCanvas");
        Transform root = canvas.Transform;
        // The game's title is fixed text, while the tagline and the key hints go through a wording
        // key and follow the chosen language.
        UiText title = MenuWidgets.FixedText(root, "Title", "HOLLOW", 112f, UiAnchor.TopLeft, new Vector2(72f, 50f), new Vector2(560f, 130f));
        title.Color = MenuWidgets.TitleRed;
        title.HorizontalAlign = UiHorizontalAlign.Left;
        UiText tagline = MenuWidgets.Text(root, "Tagline", "menu.tagline", 26f, UiAnchor.TopLeft, new Vector2(80f, 178f), new Vector2(560f, 40f));
        tagline.Color = UiTheme.TextDim;
        tagline.HorizontalAlign = UiHorizontalAlign.Left;
        UiText keys = MenuWidgets.Text(root, "KeysHint", "menu.keys", 20f, UiAnchor.BottomRight, new Vector2(-40f, -20f), new Vector2(860f, 30f));
        keys.Color = UiTheme.TextDim;
        keys.HorizontalAlign = UiHorizontalAlign.Right;

        // Both components sit on the menu object, not on a window, so hiding a window does not
        // switch them off. Their references are filled in further down, once the widgets exist.
        MainMenuScript script = menu.AddComponent<MainMenuScript>();
        MenuButton back = menu.AddComponent<MenuButton>();
        back.sceneName = SceneNames.MainMenu;

        // The general menu: the buttons down the left side.
        UiRect general = UiBuilder.CreateRect(root, "GeneralMenu", UiAnchor.TopLeft, new Vector2(80f, MenuTop), new Vector2(MenuButtonSize.X, MenuGap * 5f));
        // The column has a focus scope like the windows have. It starts at Play and, unlike them,
        // gets no cancel button.
        UiFocusScope generalScope = general.GameObject.AddComponent<UiFocusScope>();
        UiButton play = widgets.Button(general.Transform, "PlayButton", "menu.play", UiAnchor.TopLeft, Vector2.Zero, MenuButtonSize);
        UiButton options = widgets.Button(general.Transform, "OptionsButton", "menu.options", UiAnchor.TopLeft, new Vector2(0f, MenuGap), MenuButtonSize);
        UiButton rate = widgets.Button(general.Transform, "RateButton", "menu.rate", UiAnchor.TopLeft, new Vector2(0f, MenuGap * 2f), MenuButtonSize);
        UiButton more = widgets.Button(general.Transform, "MoreGamesButton", "menu.more", UiAnchor.TopLeft, new Vector2(0f, MenuGap * 3f), MenuButtonSize);
        UiButton quit = widgets.Button(general.Transform, "QuitButton", "menu.quit", UiAnchor.TopLeft, new Vector2(0f, MenuGap * 4f), MenuButtonSize);
        generalScope.FirstSelected = play;
        // Moves the labels from the centre to the left with an inset of 24. This relies on
        // MenuWidgets.Button making the label the first child; a child put before it would be
        // shifted instead.
        foreach (UiButton b in new[] { play, options, rate, more, quit })
        {
            b.GetComponentInChildren<UiText>()!.HorizontalAlign = UiHorizontalAlign.Left;
            b.Transform.GetChild(0).GameObject.GetComponent<UiRect>()!.Offset = new Vector2(24f, 0f);
        }

        UiFocusScope levels = BuildLevelSelect(root, widgets, out UiButton[] levelButtons, out UiButton levelsBack);
        UiFocusScope optionsWindow = BuildOptions(root, widgets, out UiSlider musicSlider, out UiToggle mute, out UiButton[] languages, out UiButton swipe, out UiButton stick, out UiButton optionsBack);
        UiFocusScope question = BuildQuitQuestion(root, widgets, out UiButton yes, out UiButton no);

        UiText storeNotice = MenuWidgets.Text(root, "StoreNotice", "menu.store.failed", 24f, UiAnchor.Bottom, new Vector2(0f, -70f), new Vector2(760f, 40f));
        storeNotice.Color = UiTheme.AccentBright;
        // Stays hidden after the build; the script gets the object below and can show it.
        storeNotice.GameObject.SetActive(false);

        // Hands the script its widgets. The order inside the two arrays matters: entry 0 of
        // levelButtons is level 1, and entry i of languageButtons is language i.
        script.musicSlider = musicSlider;
        script.musicMuteToggle = mute;
        script.optionsWindow = optionsWindow.GameObject;
        script.generalMenuWindow = general.GameObject;
        script.levelButtons = levelButtons;
        script.languageButtons = languages;
        script.joystickButton = stick;
        script.swipeButton = swipe;
        script.storeNotice = storeNotice.GameObject;
        // The same object the Quit button shows below, so both ways of asking lead to one question
        // window.
        back.quitQuestion = question.GameObject;

        GameObject levelWindow = levels.GameObject;
        // The script has no reference to the level window, so this listener and the Back listener
        // must switch it themselves, next to the script call that deals with the rest of the menu.
        play.OnClick.AddListener(() =>
        {
            script.OpenStartGameWindow();
            levelWindow.SetActive(true);
        });
        levelsBack.OnClick.AddListener(() =>
        {
            levelWindow.SetActive(false);
            script.OpenGeneralMenu();
        });
        for (int i = 0; i < levelButtons.Length; i++)
        {
            // A copy for each pass, because a for loop has one variable that all its lambdas would
            // share. Without it every button would ask for the level after the last one. The first
            // button has i = 0 and loads level 1.
            int level = i + 1;
            levelButtons[i].OnClick.AddListener(() => script.LoadLevel(level));
        }

        GameObject generalMenu = general.GameObject;
        // The button column is hidden here and the options window is left to the script; going
        // back runs the two steps in reverse, so the column returns after the window has been
        // closed.
        options.OnClick.AddListener(() =>
        {
            generalMenu.SetActive(false);
            script.OpenOptionsWindow();
        });
        optionsBack.OnClick.AddListener(() =>
        {
            script.CloseOptionsWindow();
            generalMenu.SetActive(true);
        });
        for (int i = 0; i < languages.Length; i++)
        {
            // Copied for the same reason as the level number, but kept zero-based, since it must
            // match the index given to GameLanguages.NativeNameOf.
            int index = i;
            languages[i].OnClick.AddListener(() => script.SetLanguage(index));
        }

        swipe.OnClick.AddListener(script.ChooseSwContr);
        stick.OnClick.AddListener(script.ChooseJoystContr);
        rate.OnClick.AddListener(script.VoteApp);
        more.OnClick.AddListener(script.OtherApps);
        GameObject questionWindow = question.GameObject;
        // The question opens on top of the menu without hiding the button column, so No has
        // nothing to restore but the window's own state.
        quit.OnClick.AddListener(() => questionWindow.SetActive(true));
        yes.OnClick.AddListener(script.QuitGame);
        no.OnClick.AddListener(() => questionWindow.SetActive(false));
    }

    /// <summary>
    /// Creates one button per level up to SceneNames.LastLevel, each carrying both its open look
    /// and its lock. Which of them applies is not decided here; the buttons go to the script
    /// through Build.
    /// </summary>
    private static UiFocusScope BuildLevelSelect(Transform root, MenuWidgets widgets, out UiButton[] buttons, out UiButton back)
    {
        UiFocusScope window = MenuWidgets.Window(root, "LevelSelectWindow", "menu.levels.title", UiAnchor.Center, WindowOffset, WindowSize);
        Transform t = window.Transform;
        UiText note = MenuWidgets.Text(t, "Note", "menu.levels.note", 22f, UiAnchor.Top, new Vector2(0f, 82f), new Vector2(700f, 34f));
        note.Color = UiTheme.TextDim;
        buttons = new UiButton[SceneNames.LastLevel];
        const int columns = 5;
        float gapX = 22f;
        float gapY = 22f;
        // Left edge of the centred grid: five buttons of 116 and four gaps of 22 make 668, so it
        // starts at -334. Half a button is added below because x is measured to the button's
        // centre, which puts the columns at -276, -138, 0, 138 and 276.
        float left = -((columns * LevelButtonSize.X) + ((columns - 1) * gapX)) * 0.5f;
        for (int i = 0; i < buttons.Length; i++)
        {
            // Integer division and remainder fill the grid row by row: index 7 lands in row 1,
            // column 2, at x = 0 and y = 254. A third row ends at 468, just above the Back button,
            // so the window has room for 15 levels.
            int row = i / columns;
            int column = i % columns;
            var at = new Vector2(left + (column * (LevelButtonSize.X + gapX)) + (LevelButtonSize.X * 0.5f), 136f + (row * (LevelButtonSize.Y + gapY)));
            UiButton button = widgets.Blank(t, "Level" + (i + 1), UiAnchor.Top, at, LevelButtonSize);
            button.DisabledTint = new UiColor(0.6f, 0.6f, 0.6f, 0.7f);

            // First child: what an open level shows (its number, and its marks once finished).
            UiRect open = UiBuilder.CreateRect(button.Transform, "Open", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
            MenuWidgets.FixedText(open.Transform, "Number", SceneNames.Level(i + 1), 40f, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
            UiImage done = UiBuilder.CreateImage(open.Transform, MenuObjectNames.DoneMark, UiAnchor.TopRight, new Vector2(-6f, 6f), new Vector2(26f, 26f), UiColor.Clear);
            done.Icon = UiIcons.Check;
            done.IconColor = new UiColor(0.55f, 0.8f, 0.5f);
            // The icons lie over the button, so they are kept out of pointer hits and the click
            // reaches the button itself.
            done.RaycastTarget = false;
            done.GameObject.SetActive(false);
            UiImage last = UiBuilder.CreateImage(open.Transform, MenuObjectNames.LastMark, UiAnchor.TopLeft, new Vector2(6f, 6f), new Vector2(26f, 26f), UiColor.Clear);
            last.Icon = UiIcons.Star;
            last.IconColor = new UiColor(0.95f, 0.8f, 0.35f);
            last.RaycastTarget = false;
            last.GameObject.SetActive(false);

            // Added after the open look, as a sibling and not inside it, so the two can be
            // switched separately. It is left active, while the done and last marks start hidden.
            UiImage locked = UiBuilder.CreateImage(button.Transform, MenuObjectNames.LockedMark, UiAnchor.Center, Vector2.Zero, new Vector2(44f, 44f), UiColor.Clear);
            locked.Icon = UiIcons.Lock;
            locked.IconColor = UiTheme.TextDim;
            locked.RaycastTarget = false;
            buttons[i] = button;
        }

        back = widgets.Button(t, "BackButton", "menu.back", UiAnchor.Bottom, new Vector2(0f, -26f), new Vector2(240f, 62f));
        window.CancelButton = back;
        // MenuWidgets.Window returns an active panel, so each builder has to hide its own once the
        // contents are in place.
        window.GameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// Lays out three groups from top to bottom: music, language and the way of looking around. The
    /// controls are only created here; Build attaches the listeners or gives the controls to the
    /// script.
    /// </summary>
    private static UiFocusScope BuildOptions(Transform root, MenuWidgets widgets, out UiSlider music, out UiToggle mute, out UiButton[] languages, out UiButton swipe, out UiButton stick, out UiButton back)
    {
        UiFocusScope window = MenuWidgets.Window(root, "OptionsWindow", "menu.options.title", UiAnchor.Center, WindowOffset, WindowSize);
        Transform t = window.Transform;
        Label(t, "MusicLabel", "menu.options.music", new Vector2(-250f, 100f));
        // The range is 0 to 1 and the slider starts at 1.
        music = UiBuilder.CreateSlider(t, "MusicSlider", UiAnchor.Top, new Vector2(30f, 108f), new Vector2(300f, 26f), 0f, 1f, 1f);
        mute = UiBuilder.CreateToggle(t, "MuteToggle", string.Empty, UiAnchor.Top, new Vector2(290f, 100f), new Vector2(170f, 40f));
        Localize.Text(mute.GetComponentInChildren<UiText>()!, "menu.options.mute");

        Label(t, "LanguageLabel", "menu.options.language", new Vector2(-250f, 170f));
        languages = new UiButton[GameLanguages.Count];
        for (int i = 0; i < languages.Length; i++)
        {
            int row = i / 5;
            int column = i % 5;
            // Columns are 140 apart, from -280 to 280, and rows 60 apart. The second row ends at
            // 332 and the look buttons begin at 350, so more than ten languages would need a new
            // layout.
            var at = new Vector2(-280f + (column * (LanguageButtonSize.X + 10f)), 222f + (row * (LanguageButtonSize.Y + 10f)));
            UiButton button = widgets.Blank(t, "Language" + i, UiAnchor.Top, at, LanguageButtonSize);
            // The chosen entry is the one that cannot be pressed, so its disabled tint has to look
            // picked and not faded.
            button.DisabledTint = MenuWidgets.ChosenTint;

            // First child: the chosen-language mark; then the language's own name.
            UiImage mark = MenuWidgets.Mark(button.Transform, "Mark", UiIcons.Check, 22f);
            mark.GetComponent<UiRect>()!.Offset = new Vector2(-4f, 0f);
            UiText name = MenuWidgets.FixedText(button.Transform, "Label", GameLanguages.NativeNameOf(i), 20f, UiAnchor.Stretch, new Vector2(-8f, 0f), new Vector2(-24f, 0f));
            name.Wrap = false;
            languages[i] = button;
        }

        Label(t, "LookLabel", "menu.options.look", new Vector2(-250f, 356f));
        swipe = widgets.Button(t, "SwipeButton", "menu.options.swipe", UiAnchor.Top, new Vector2(-10f, 350f), new Vector2(200f, 56f));
        stick = widgets.Button(t, "JoystickButton", "menu.options.stick", UiAnchor.Top, new Vector2(210f, 350f), new Vector2(200f, 56f));
        // These two act as a pair of choices, so they get the chosen tint and a hidden check mark.
        // The label moves 12 to the left to make room for the mark at the right end.
        foreach (UiButton choice in new[] { swipe, stick })
        {
            choice.DisabledTint = MenuWidgets.ChosenTint;
            choice.GetComponentInChildren<UiText>()!.GetComponent<UiRect>()!.Offset = new Vector2(-12f, 0f);
            MenuWidgets.Mark(choice.Transform, "Sign", UiIcons.Check);
        }

        back = widgets.Button(t, "BackButton", "menu.back", UiAnchor.Bottom, new Vector2(0f, -26f), new Vector2(240f, 62f));
        window.CancelButton = back;
        window.FirstSelected = music;
        window.GameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// Builds a smaller window in the middle of the screen, with the wording as a large text in
    /// place of a window title.
    /// </summary>
    private static UiFocusScope BuildQuitQuestion(Transform root, MenuWidgets widgets, out UiButton yes, out UiButton no)
    {
        UiFocusScope window = MenuWidgets.Window(root, "QuitQuestion", string.Empty, UiAnchor.Center, Vector2.Zero, new Vector2(560f, 250f));
        Transform t = window.Transform;
        UiText question = MenuWidgets.Text(t, "Question", "menu.quit.question", 34f, UiAnchor.Top, new Vector2(0f, 36f), new Vector2(500f, 80f));
        question.Color = MenuWidgets.TitleRed;
        yes = widgets.Button(t, "YesButton", "menu.quit.yes", UiAnchor.Bottom, new Vector2(-130f, -30f), new Vector2(220f, 62f));
        no = widgets.Button(t, "NoButton", "menu.quit.no", UiAnchor.Bottom, new Vector2(130f, -30f), new Vector2(220f, 62f));
        // No is both the cancel button and the first one selected, so cancelling, or confirming
        // without moving the focus, keeps the player in the game.
        window.CancelButton = no;
        window.FirstSelected = no;
        window.GameObject.SetActive(false);
        return window;
    }

    /// <summary>
    /// Adds a left-aligned caption to the options window. At the offset of -250 used there, its
    /// width of 220 runs from -360 to -140, which leaves the space to the right for the controls.
    /// </summary>
    private static void Label(Transform window, string name, string key, Vector2 offset)
    {
        UiText label = MenuWidgets.Text(window, name, key, 26f, UiAnchor.Top, offset, new Vector2(220f, 40f));
        label.HorizontalAlign = UiHorizontalAlign.Left;
    }
}
