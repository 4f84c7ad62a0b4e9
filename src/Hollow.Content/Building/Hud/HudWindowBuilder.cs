using System.Numerics;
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
    private const float NoticeSize = 26f;
    private const float ButtonWidth = 190f;
    private const float ButtonHeight = 62f;
    private const float RowHeight = 64f;
    private const float SliderWidth = 300f;
    private const float SliderHeight = 26f;

    private static readonly UiColor TitleColor = new(0.86f, 0.2f, 0.16f);

    public static HudWindows Build(Transform root, string objective, string tasks)
    {
        GameObject notice = UiBuilder.CreatePanel(root, "StartNotice", UiAnchor.Top, HudLayout.Notice, HudLayout.NoticeSize).GameObject;
        UiBuilder.CreateText(notice.Transform, "Text", objective, NoticeSize, UiAnchor.Stretch, Vector2.Zero, new Vector2(-24f, -8f));
        notice.GetComponent<UiImage>()!.RaycastTarget = false;

        GameObject options = Window(root, "OptionsWindow", "Paused", out UiButton closeOptions, PlayerKeys.Options);
        UiSlider sensitivity = SliderRow(options.Transform, "Look speed", 0, 0f, 40f);
        UiSlider sound = SliderRow(options.Transform, "Sound", 1, 0f, 1f);
        UiSlider music = SliderRow(options.Transform, "Music", 2, 0f, 1f);
        UiText scheme = UiBuilder.CreateText(options.Transform, "SchemeLabel", "Look with", BodySize, UiAnchor.Top, new Vector2(-200f, 300f), new Vector2(200f, 40f));
        scheme.HorizontalAlign = UiHorizontalAlign.Left;
        UiButton swipe = Choice(options.Transform, "SwipeChoice", "Drag", new Vector2(-20f, 290f));
        UiButton stick = Choice(options.Transform, "JoystickChoice", "Stick", new Vector2(180f, 290f));
        UiButton restart = UiBuilder.CreateButton(options.Transform, "RestartButton", "Restart", UiAnchor.Bottom, new Vector2(-110f, -24f), new Vector2(ButtonWidth, ButtonHeight));
        UiButton menu = UiBuilder.CreateButton(options.Transform, "MenuButton", "Main menu", UiAnchor.Bottom, new Vector2(110f, -24f), new Vector2(ButtonWidth, ButtonHeight));

        GameObject tasksWindow = Window(root, "TasksWindow", "Tasks", out UiButton closeTasks, PlayerKeys.Tasks);
        Body(tasksWindow.Transform, tasks);

        GameObject help = Window(root, "HelpWindow", "How to play", out UiButton closeHelp, PlayerKeys.Help);
        Body(help.Transform, LevelTexts.Help).GameObject.AddComponent<ControlsHelp>();

        GameObject caught = Window(root, "GameOverWindow", "It caught you", out _, null);
        Body(caught.Transform, "The house is quiet again. It is waiting.");
        UiButton retry = UiBuilder.CreateButton(caught.Transform, "RetryButton", "Try again", UiAnchor.Bottom, new Vector2(-110f, -24f), new Vector2(ButtonWidth, ButtonHeight));
        UiButton caughtMenu = UiBuilder.CreateButton(caught.Transform, "MenuButton", "Main menu", UiAnchor.Bottom, new Vector2(110f, -24f), new Vector2(ButtonWidth, ButtonHeight));

        GameObject won = Window(root, "LevelCompleteWindow", "You got out", out _, null);
        Body(won.Transform, "Dawn is coming. There are other houses.");
        UiButton next = UiBuilder.CreateButton(won.Transform, "ContinueButton", "Next house", UiAnchor.Bottom, new Vector2(-210f, -24f), new Vector2(ButtonWidth, ButtonHeight));
        UiButton again = UiBuilder.CreateButton(won.Transform, "AgainButton", "Again", UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(ButtonWidth, ButtonHeight));
        UiButton wonMenu = UiBuilder.CreateButton(won.Transform, "MenuButton", "Main menu", UiAnchor.Bottom, new Vector2(210f, -24f), new Vector2(ButtonWidth, ButtonHeight));
        UiButton rate = UiBuilder.CreateIconButton(won.Transform, "RateButton", UiIcons.Star, UiAnchor.TopLeft, new Vector2(18f, 18f), 56f);

        return new HudWindows(options, tasksWindow, help, notice, caught, won, sensitivity, sound, music, closeOptions, closeTasks, closeHelp,
            swipe, stick, restart, menu, retry, caughtMenu, next, again, wonMenu, rate);
    }

    /// <summary>A centred window with its title; <paramref name="close"/> is its close button, when it has one.</summary>
    private static GameObject Window(Transform root, string name, string title, out UiButton close, string? closeAction)
    {
        UiImage panel = UiBuilder.CreatePanel(root, name, UiAnchor.Center, Vector2.Zero, HudLayout.WindowSize);
        panel.Color = UiTheme.PanelDeep;
        panel.OutlineWidth = 2f;
        UiText heading = UiBuilder.CreateText(panel.Transform, "Title", title, TitleSize, UiAnchor.Top, new Vector2(0f, 22f), new Vector2(560f, 52f));
        heading.Color = TitleColor;
        close = UiBuilder.CreateIconButton(panel.Transform, "CloseButton", UiIcons.Close, UiAnchor.TopRight, new Vector2(-16f, 16f), 56f);
        if (closeAction is null)
        {
            close.GameObject.SetActive(false);
        }
        else
        {
            UiShortcut shortcut = close.GameObject.AddComponent<UiShortcut>();
            shortcut.Action = closeAction;
            shortcut.Keys = [PlayerKeys.PadButtonOf(closeAction)];
        }

        return panel.GameObject;
    }

    private static UiText Body(Transform window, string text)
    {
        UiText body = UiBuilder.CreateText(window, "Body", text, BodySize, UiAnchor.Stretch, new Vector2(0f, 20f), new Vector2(-80f, -200f));
        body.HorizontalAlign = UiHorizontalAlign.Left;
        return body;
    }

    private static UiSlider SliderRow(Transform window, string label, int row, float min, float max)
    {
        float y = 100f + (row * RowHeight);
        UiText name = UiBuilder.CreateText(window, label + "Label", label, BodySize, UiAnchor.Top, new Vector2(-200f, y), new Vector2(200f, 40f));
        name.HorizontalAlign = UiHorizontalAlign.Left;
        return UiBuilder.CreateSlider(window, label + "Slider", UiAnchor.Top, new Vector2(110f, y + 8f), new Vector2(SliderWidth, SliderHeight), min, max);
    }

    /// <summary>A choice button; its child at index 1 is the mark shown while it is the chosen one.</summary>
    private static UiButton Choice(Transform window, string name, string label, Vector2 offset)
    {
        UiButton button = UiBuilder.CreateButton(window, name, label, UiAnchor.Top, offset, new Vector2(170f, 56f));
        UiImage mark = UiBuilder.CreateImage(button.Transform, "Mark", UiAnchor.Right, new Vector2(-8f, 0f), new Vector2(30f, 30f), UiColor.Clear);
        mark.Icon = UiIcons.Check;
        mark.IconColor = UiTheme.AccentBright;
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return button;
    }
}
