/*
 * Builds the controls page as a child of the options window, together with the button that opens
 * it. Build lays out the sliders, the toggle and one row per key binding, then gives them all to a
 * ControlsOptions script, which it attaches to the window and returns. Slider and LabelOf are
 * layout helpers, while Messages gathers the script's lines for each language up front. The
 * bindings must be complete before Build runs, since rows are made only for those present at that
 * moment.
 */
using System.Numerics;
using Hollow.Content.Localization;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;
using Hollow.Game.Player;

namespace Hollow.Content.Building.Hud;

/// <summary>Makes the options window's "Controls" button and the page it opens: field of view, brightness,
/// inverted look and the key list, laid over the options window.</summary>
internal static class HudControlsPageBuilder
{
    private const float TitleSize = 34f;
    private const float BodySize = 22f;
    private const float RowHeight = 38f;
    /// <summary>
    /// Rows in each of the two columns, which gives room for 16 bindings. A 17th would wrap to the
    /// top of the right column and land on the ninth, so more bindings need a new layout.
    /// </summary>
    private const int KeyRows = 8;
    private const float SliderWidth = 320f;

    private static readonly Vector2 PageSize = new(960f, 650f);

    public static ControlsOptions Build(GameObject optionsWindow, KeyBindings bindings)
    {
        Transform options = optionsWindow.Transform;
        UiButton open = UiBuilder.CreateButton(options, "ControlsButton", "Controls", UiAnchor.TopLeft, new Vector2(18f, 18f), new Vector2(150f, 50f));
        Localize.Text(LabelOf(open), "controls.open");

        UiImage panel = UiBuilder.CreatePanel(options, "ControlsPage", UiAnchor.Center, Vector2.Zero, PageSize);
        // Solid, so the options window under it does not show through.
        panel.Color = UiTheme.PanelDeep.WithAlpha(1f);
        panel.OutlineWidth = 2f;
        Transform page = panel.Transform;
        Localize.Text(UiBuilder.CreateText(page, "Title", "Controls and picture", TitleSize, UiAnchor.Top, new Vector2(0f, 16f), new Vector2(600f, 46f)), "controls.title");

        // Both ranges come from the classes that use the values, so a limit changed there moves
        // the slider's end with it.
        UiSlider fov = Slider(page, "Field of view", "controls.field_of_view", 70f, FirstPersonController.FieldOfViewMinimum, FirstPersonController.FieldOfViewMaximum);
        UiSlider brightness = Slider(page, "Brightness", "controls.brightness", 116f, ControlsOptions.BrightnessMinimum, ControlsOptions.BrightnessMaximum);
        UiToggle invert = UiBuilder.CreateToggle(page, "InvertToggle", "Invert looking up and down", UiAnchor.Top, new Vector2(0f, 162f), new Vector2(560f, 36f));
        // The toggle makes its own label, which is looked up among its children to be localized;
        // the toggle must therefore contain a text.
        Localize.Text(invert.GetComponentInChildren<UiText>()!, "controls.invert");

        // Three parallel arrays: index i means the same binding in each, and the script receives
        // them in this order.
        var buttons = new UiButton[bindings.Count];
        var labels = new UiText[bindings.Count];
        var actions = new string[bindings.Count];
        for (int i = 0; i < bindings.Count; i++)
        {
            string action = bindings.ActionAt(i);
            // The first eight go left, the rest right, and the row restarts with each column.
            // Binding 9 gets x = 230 and y = 216 + 1 * 38 = 254, with its label centred on 150 and
            // its button on 340.
            float x = i < KeyRows ? -230f : 230f;
            float y = 216f + (i % KeyRows * RowHeight);
            UiText label = UiBuilder.CreateText(page, action + "KeyLabel", bindings.LabelOf(action), BodySize, UiAnchor.Top, new Vector2(x - 80f, y), new Vector2(200f, 34f));
            label.HorizontalAlign = UiHorizontalAlign.Left;
            Localize.Text(label, "controls.action." + action.ToLowerInvariant());
            labels[i] = label;
            buttons[i] = UiBuilder.CreateButton(page, action + "KeyButton", KeyNames.LabelOf(bindings.KeyFor(action)), UiAnchor.Top, new Vector2(x + 110f, y), new Vector2(140f, 34f));
            // The button shows a key's name, which changes with rebinding, so it is not tied to a
            // wording.
            Localize.Fixed(LabelOf(buttons[i]));
            actions[i] = action;
        }

        UiText message = UiBuilder.CreateText(page, "Message", string.Empty, BodySize, UiAnchor.Bottom, new Vector2(0f, -78f), new Vector2(880f, 34f));
        message.Color = UiTheme.AccentBright;
        Localize.Fixed(message);
        UiButton reset = UiBuilder.CreateButton(page, "ResetKeysButton", "Default keys", UiAnchor.Bottom, new Vector2(-150f, -18f), new Vector2(260f, 52f));
        Localize.Text(LabelOf(reset), "controls.default_keys");
        UiButton close = UiBuilder.CreateButton(page, "BackButton", "Back", UiAnchor.Bottom, new Vector2(150f, -18f), new Vector2(260f, 52f));
        Localize.Text(LabelOf(close), "controls.back");

        UiFocusScope scope = panel.GameObject.AddComponent<UiFocusScope>();
        scope.CancelButton = close;
        // Attached to the window rather than the page, so the script stays active while the page
        // is hidden and can still answer the open button.
        ControlsOptions controls = optionsWindow.AddComponent<ControlsOptions>();
        controls.focusScope = scope;
        controls.page = panel.GameObject;
        controls.openButton = open;
        controls.closeButton = close;
        controls.resetButton = reset;
        controls.fieldOfViewSlider = fov;
        controls.brightnessSlider = brightness;
        controls.invertToggle = invert;
        controls.message = message;
        controls.keyButtons = buttons;
        controls.keyActions = actions;
        controls.keyLabels = labels;
        controls.messages = Messages();
        return controls;
    }

    /// <summary>The rebinding lines in every language, from the wordings "controls.say.*".</summary>
    private static ControlsMessages Messages()
    {
        var messages = new ControlsMessages();
        WordingTable table = Wordings.Table;
        foreach (ControlsMessages.Line line in Enum.GetValues<ControlsMessages.Line>())
        {
            string key = "controls.say." + line.ToString().ToLowerInvariant();
            // A line with no wording is skipped, leaving that entry of the new messages object
            // untouched.
            if (!table.Contains(key))
            {
                continue;
            }

            for (int language = 0; language < GameLanguages.Count; language++)
            {
                messages.Set(language, line, table.Get(key, language));
            }
        }

        return messages;
    }

    private static UiText LabelOf(UiButton button) => button.GetComponentInChildren<UiText>()!;

    /// <summary>
    /// Puts a label and its slider on one row. The slider starts 6 units lower because it is 24
    /// high against the label's 36, which centres it: at y = 70 the label spans 70 to 106 and the
    /// slider 76 to 100. The label text also forms both object names.
    /// </summary>
    private static UiSlider Slider(Transform page, string label, string key, float y, float min, float max)
    {
        UiText name = UiBuilder.CreateText(page, label + "Label", label, BodySize, UiAnchor.Top, new Vector2(-230f, y), new Vector2(220f, 36f));
        name.HorizontalAlign = UiHorizontalAlign.Left;
        Localize.Text(name, key);
        return UiBuilder.CreateSlider(page, label + "Slider", UiAnchor.Top, new Vector2(110f, y + 6f), new Vector2(SliderWidth, 24f), min, max);
    }
}
