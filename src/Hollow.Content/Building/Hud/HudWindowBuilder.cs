/*
 * Builds the level's pop-up panels under one root and returns the parts that later wiring needs in
 * a HudWindows record. Build makes the start notice first, then five windows through Window, which
 * gives them the same size, heading and close button; Body, SliderRow, Choice and Button then fill
 * them. Texts are created empty and tied to wording keys through Localize. No click handlers are
 * attached here and the windows are left active: binding the buttons and hiding the windows is the
 * work of HudWindowWiring and HudWiring.
 */
using System.Numerics;
using Hollow.Content.Localization;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Player;

namespace Hollow.Content.Building.Hud;

/// <summary>Makes the in-game windows, centred on the screen: options, current tasks, help, caught, escaped,
/// and the notice of the goal shown at the start.</summary>
internal static class HudWindowBuilder
{
    private const float TitleSize = 38f;
    private const float BodySize = 24f;

    // The help is the longest text of all; a little smaller, it fits its window in every language.
    private const float HelpSize = 22f;
    private const float NoticeSize = 26f;
    private const float ButtonWidth = 190f;
    private const float ButtonHeight = 62f;
    private const float RowHeight = 64f;
    private const float SliderWidth = 300f;
    private const float SliderHeight = 26f;

    private static readonly UiColor TitleColor = new(0.86f, 0.2f, 0.16f);

    /// <summary>
    /// Both objective and tasks hold wording keys, not finished text, such as those
    /// LevelTexts.Objective and LevelTexts.Tasks give.
    /// </summary>
    public static HudWindows Build(Transform root, string objective, string[] tasks)
    {
        GameObject notice = UiBuilder.CreatePanel(root, "StartNotice", UiAnchor.Top, HudLayout.Notice, HudLayout.NoticeSize).GameObject;
        Localize.Text(UiBuilder.CreateText(notice.Transform, "Text", string.Empty, NoticeSize, UiAnchor.Stretch, Vector2.Zero, new Vector2(-24f, -8f)), objective);
        notice.GetComponent<UiImage>()!.RaycastTarget = false;

        GameObject options = Window(root, "OptionsWindow", "hud.options.title", out UiButton closeOptions, PlayerKeys.Options);
        // The row number sets the height in the window, so each is used once. The last two
        // arguments are the slider's range: 0 to 40 for look speed, 0 to 1 for the two volumes.
        UiSlider sensitivity = SliderRow(options.Transform, "Look speed", "hud.options.look_speed", 0, 0f, 40f);
        UiSlider sound = SliderRow(options.Transform, "Sound", "hud.options.sound", 1, 0f, 1f);
        UiSlider music = SliderRow(options.Transform, "Music", "hud.options.music", 2, 0f, 1f);
        UiText scheme = UiBuilder.CreateText(options.Transform, "SchemeLabel", string.Empty, BodySize, UiAnchor.Top, new Vector2(-200f, 300f), new Vector2(200f, 40f));
        scheme.HorizontalAlign = UiHorizontalAlign.Left;
        Localize.Text(scheme, "hud.options.scheme");
        UiButton swipe = Choice(options.Transform, "SwipeChoice", "hud.options.swipe", new Vector2(-20f, 290f));
        UiButton stick = Choice(options.Transform, "JoystickChoice", "hud.options.stick", new Vector2(180f, 290f));
        UiButton restart = Button(options.Transform, "RestartButton", "hud.restart", UiAnchor.Bottom, new Vector2(-110f, -24f), new Vector2(ButtonWidth, ButtonHeight));
        UiButton menu = Button(options.Transform, "MenuButton", "hud.menu", UiAnchor.Bottom, new Vector2(110f, -24f), new Vector2(ButtonWidth, ButtonHeight));

        GameObject tasksWindow = Window(root, "TasksWindow", "hud.tasks.title", out UiButton closeTasks, PlayerKeys.Tasks);
        // The array goes straight in as the params argument, so each key becomes a line of its
        // own.
        Body(tasksWindow.Transform, tasks);

        GameObject help = Window(root, "HelpWindow", "hud.help.title", out UiButton closeHelp, PlayerKeys.Help);
        UiText helpBody = Body(help.Transform, LevelTexts.Help);
        // Body creates its text at BodySize, so the smaller size has to be set after it returns.
        helpBody.FontSize = HelpSize;
        helpBody.GameObject.AddComponent<ControlsHelp>();

        // A null close action gives a window without a usable close button: it is left through
        // Retry or Menu, and the hidden button is discarded.
        GameObject caught = Window(root, "GameOverWindow", "hud.caught.title", out _, null);
        Body(caught.Transform, "hud.caught.body");
        UiButton retry = Button(caught.Transform, "RetryButton", "hud.retry", UiAnchor.Bottom, new Vector2(-110f, -24f), new Vector2(ButtonWidth, ButtonHeight));
        UiButton caughtMenu = Button(caught.Transform, "MenuButton", "hud.menu", UiAnchor.Bottom, new Vector2(110f, -24f), new Vector2(ButtonWidth, ButtonHeight));

        GameObject won = Window(root, "LevelCompleteWindow", "hud.won.title", out _, null);
        Body(won.Transform, "hud.won.body");
        UiButton next = Button(won.Transform, "ContinueButton", "hud.next", UiAnchor.Bottom, new Vector2(-210f, -24f), new Vector2(ButtonWidth, ButtonHeight));
        UiButton again = Button(won.Transform, "AgainButton", "hud.again", UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(ButtonWidth, ButtonHeight));
        UiButton wonMenu = Button(won.Transform, "MenuButton", "hud.menu", UiAnchor.Bottom, new Vector2(210f, -24f), new Vector2(ButtonWidth, ButtonHeight));
        UiButton rate = UiBuilder.CreateIconButton(won.Transform, "RateButton", UiIcons.Star, UiAnchor.TopLeft, new Vector2(18f, 18f), 56f);

        // The record is positional and its neighbours share types, six GameObjects in a row, then
        // three sliders and thirteen buttons, so two swapped arguments still compile and wire the
        // wrong widget. Keep this order equal to the one in HudWindows.
        return new HudWindows(options, tasksWindow, help, notice, caught, won, sensitivity, sound, music, closeOptions, closeTasks, closeHelp,
            swipe, stick, restart, menu, retry, caughtMenu, next, again, wonMenu, rate);
    }

    /// <summary>A centred window with its title; <paramref name="close"/> is its close button, when it has one.</summary>
    private static GameObject Window(Transform root, string name, string titleKey, out UiButton close, string? closeAction)
    {
        UiImage panel = UiBuilder.CreatePanel(root, name, UiAnchor.Center, Vector2.Zero, HudLayout.WindowSize);
        panel.Color = UiTheme.PanelDeep;
        panel.OutlineWidth = 2f;
        UiText heading = UiBuilder.CreateText(panel.Transform, "Title", string.Empty, TitleSize, UiAnchor.Top, new Vector2(0f, 22f), new Vector2(560f, 52f));
        Localize.Text(heading, titleKey);
        heading.Color = TitleColor;
        close = UiBuilder.CreateIconButton(panel.Transform, "CloseButton", UiIcons.Close, UiAnchor.TopRight, new Vector2(-16f, 16f), 56f);
        // The keyboard and gamepad move between the window's buttons; "back" closes it where it can be closed.
        UiFocusScope focus = panel.GameObject.AddComponent<UiFocusScope>();
        if (closeAction is null)
        {
            // The out parameter must be filled either way, so the button exists even here and is
            // only switched off.
            close.GameObject.SetActive(false);
        }
        else
        {
            focus.CancelButton = close;
            UiShortcut shortcut = close.GameObject.AddComponent<UiShortcut>();
            shortcut.Action = closeAction;
            shortcut.Keys = [PlayerKeys.PadButtonOf(closeAction)];
        }

        return panel.GameObject;
    }

    /// <summary>The window's text: the wordings of the keys, one a line.</summary>
    private static UiText Body(Transform window, params string[] keys)
    {
        UiText body = UiBuilder.CreateText(window, "Body", string.Empty, BodySize, UiAnchor.Stretch, new Vector2(0f, 20f), new Vector2(-80f, -200f));
        body.HorizontalAlign = UiHorizontalAlign.Left;
        Localize.Lines(body, keys);
        return body;
    }

    /// <summary>A button whose label follows the chosen language.</summary>
    private static UiButton Button(Transform parent, string name, string key, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        UiButton button = UiBuilder.CreateButton(parent, name, string.Empty, anchor, offset, size);
        // The label is a child made by CreateButton; the null-forgiving mark relies on that, and a
        // button without a text child would fail here.
        Localize.Text(button.GetComponentInChildren<UiText>()!, key);
        return button;
    }

    /// <summary>
    /// The label argument only names the objects, giving for example "SoundLabel" and
    /// "SoundSlider"; the words on screen come from the key.
    /// </summary>
    private static UiSlider SliderRow(Transform window, string label, string key, int row, float min, float max)
    {
        // Rows run downwards from 100 in steps of 64: row 0 at 100, row 1 at 164, row 2 at 228. A
        // fourth row would start at 292 and run into the control-scheme line, which is placed at
        // 290 to 300.
        float y = 100f + (row * RowHeight);
        UiText name = UiBuilder.CreateText(window, label + "Label", string.Empty, BodySize, UiAnchor.Top, new Vector2(-200f, y), new Vector2(200f, 40f));
        name.HorizontalAlign = UiHorizontalAlign.Left;
        Localize.Text(name, key);
        // The extra 8 units roughly centre the 26-high slider on its 40-high label: 8 + 13 = 21
        // against 20.
        return UiBuilder.CreateSlider(window, label + "Slider", UiAnchor.Top, new Vector2(110f, y + 8f), new Vector2(SliderWidth, SliderHeight), min, max);
    }

    /// <summary>A choice button; its child at index 1 is the mark shown while it is the chosen one.</summary>
    private static UiButton Choice(Transform window, string name, string key, Vector2 offset)
    {
        UiButton button = Button(window, name, key, UiAnchor.Top, offset, new Vector2(170f, 56f));
        // Must follow Button, which adds the label first; making the mark earlier, or another
        // child before it, would move it off index 1.
        UiImage mark = UiBuilder.CreateImage(button.Transform, "Mark", UiAnchor.Right, new Vector2(-8f, 0f), new Vector2(30f, 30f), UiColor.Clear);
        mark.Icon = UiIcons.Check;
        mark.IconColor = UiTheme.AccentBright;
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return button;
    }
}
