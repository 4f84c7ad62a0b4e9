/*
 * Builds the level's whole on-screen interface under one canvas and hands it back as a HudWidgets
 * for later wiring. Build creates the widgets in drawing order, from the look area up to the
 * windows, taking positions from HudLayout and handing the crosshair, the windows and the controls
 * page to their own builders. Icon makes the buttons and, given an action, attaches the shortcut
 * and key hint; Badge makes the passive icons. Little behaviour is attached here: apart from those
 * shortcuts and the jump listeners, the buttons do nothing until other code wires them.
 */
using System.Numerics;
using Hollow.Content.Localization;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Rendering;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Ui;

namespace Hollow.Content.Building.Hud;

/// <summary>Makes the level's canvas and its controls: the movement stick bottom left, the look area (or stick)
/// on the right, action buttons bottom right, stamina on top, the minimap top right with the window buttons
/// beside it, the key and item icons top left, and the windows (made by <see cref="HudWindowBuilder"/>).</summary>
internal static class HudBuilder
{
    private const float LabelSize = 20f;
    private const float CounterSize = 24f;
    private const float HintWidth = 80f;

    private static readonly UiColor IconTint = new(0.95f, 0.85f, 0.55f);

    /// <summary>
    /// The scene supplies the input system and its key bindings, the minimap texture is shown as it
    /// is, and the objective and tasks pass straight through to the window builder. Creation order
    /// matters, because later siblings lie over earlier ones.
    /// </summary>
    public static HudWidgets Build(Scene scene, RenderTexture minimap, string objective, string[] tasks)
    {
        Canvas canvas = UiBuilder.CreateCanvas(scene, ObjectNames.Canvas);
        Transform root = canvas.Transform;

        // The look area goes first so that every button lies on top of it.
        UiRect look = UiBuilder.CreateRect(root, "LookControls", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        // Moving the left anchor to the middle limits the stretched area to the right half of the
        // screen, leaving the left half to the movement stick.
        look.AnchorMin = new Vector2(0.5f, 0f);
        look.AnchorMax = Vector2.One;
        UiRect swipe = UiBuilder.CreateRect(look.Transform, "SwipeControls", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        UiBuilder.CreateTouchpad(swipe.Transform, "Touchpad", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        // Swipe pad and look stick are two holders under the same parent, so one can be swapped
        // for the other, or both hidden together through the parent. The stick's holder is
        // switched off below, which makes swiping the starting choice.
        UiRect stickHolder = UiBuilder.CreateRect(look.Transform, "JoystickControls", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        UiJoystick lookStick = UiBuilder.CreateJoystick(stickHolder.Transform, "LookStick", UiAnchor.Right, HudLayout.LookStick, HudLayout.LookStickSize);
        lookStick.HorizontalAxis = InputNames.LookHorizontal;
        lookStick.VerticalAxis = InputNames.LookVertical;
        stickHolder.GameObject.SetActive(false);

        UiJoystick moveStick = UiBuilder.CreateJoystick(root, "MoveStick", UiAnchor.BottomLeft, HudLayout.MoveStick, HudLayout.MoveStickSize);
        moveStick.HorizontalAxis = InputNames.Horizontal;
        moveStick.VerticalAxis = InputNames.Vertical;

        CrosshairScript crosshair = CrosshairBuilder.Build(root);

        // The frame is 8 units larger than the map, 198 against 190, and the stretched image takes
        // those 8 back off, leaving a 4-unit border on each side.
        GameObject mapFrame = UiBuilder.CreatePanel(root, "Minimap", UiAnchor.TopRight, HudLayout.Minimap, new Vector2(HudLayout.MinimapSize + 8f)).GameObject;
        UiRawImage map = UiBuilder.CreateRect(mapFrame.Transform, "MinimapImage", UiAnchor.Stretch, Vector2.Zero, new Vector2(-8f)).GameObject.AddComponent<UiRawImage>();
        map.Texture = minimap;

        UiButton options = Icon(root, "OptionsButton", UiIcons.Options, UiAnchor.TopRight, HudLayout.Options, HudLayout.SmallSize, PlayerKeys.Options);
        // Tasks and help share a group so that one switch hides both. The options button stays
        // outside it and remains when the group is hidden.
        UiRect menuGroup = UiBuilder.CreateRect(root, "WindowButtons", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        UiButton tasksButton = Icon(menuGroup.Transform, "TasksButton", UiIcons.Tasks, UiAnchor.TopRight, HudLayout.Tasks, HudLayout.SmallSize, PlayerKeys.Tasks);
        UiButton help = Icon(menuGroup.Transform, "HelpButton", UiIcons.Help, UiAnchor.TopRight, HudLayout.Help, HudLayout.SmallSize, PlayerKeys.Help);

        UiImage keyIcon = Badge(root, "KeyIcon", UiIcons.Key, HudLayout.KeyIcon);
        UiImage itemIcon = Badge(root, "ItemIcon", UiIcons.Item, HudLayout.ItemIcon);

        // The panel adds 16 units each way, 356 x 42, and the bar's -16 brings it back to the 340
        // x 26 of the layout.
        UiImage staminaPanel = UiBuilder.CreatePanel(root, "StaminaPanel", UiAnchor.Top, HudLayout.Stamina, HudLayout.StaminaSize + new Vector2(16f, 16f));
        UiSlider stamina = UiBuilder.CreateSlider(staminaPanel.Transform, "StaminaBar", UiAnchor.Stretch, Vector2.Zero, new Vector2(-16f, -16f), 0f, 1f, 1f);
        // The bar only displays a value: without this a touch could drag the stamina, and a handle
        // would suggest that it can.
        stamina.Interactable = false;
        stamina.HandleVisible = false;

        // Both leave out the shortcut, since the key already drives the input and a shortcut would
        // make it press the button as well.
        UiButton run = Icon(root, "RunButton", UiIcons.Run, UiAnchor.BottomRight, HudLayout.Run, HudLayout.RunSize, PlayerKeys.Run, works: false);
        UiButton jump = Icon(root, "JumpButton", UiIcons.Jump, UiAnchor.BottomRight, HudLayout.Jump, HudLayout.ActionSize, PlayerKeys.Jump, works: false);
        InputSystem input = scene.Runtime.Input;
        // A touch is turned into the virtual jump button, held from press to release. Both
        // listeners are needed: without the second one the button would stay down after the finger
        // lifts. The source marks the input as coming from the screen.
        jump.OnPress.AddListener(() => input.Virtual.SetButton(InputNames.Jump, true, InputSource.OnScreen));
        jump.OnRelease.AddListener(() => input.Virtual.SetButton(InputNames.Jump, false, InputSource.OnScreen));

        // Door and lock answer to the same Use action but have separate places, 116 units apart
        // for buttons 96 wide, so both can show without overlapping.
        UiButton door = Icon(root, "DoorButton", UiIcons.Door, UiAnchor.BottomRight, HudLayout.Door, HudLayout.ActionSize, PlayerKeys.Use);
        UiButton padlock = Icon(root, "LockButton", UiIcons.Lock, UiAnchor.BottomRight, HudLayout.Lock, HudLayout.ActionSize, PlayerKeys.Use);
        UiButton pick = Icon(root, "PickButton", UiIcons.Hand, UiAnchor.BottomRight, HudLayout.Pick, HudLayout.ActionSize, PlayerKeys.Pick);
        UiButton drop = Icon(root, "DropButton", UiIcons.Drop, UiAnchor.BottomRight, HudLayout.Drop, HudLayout.ActionSize, PlayerKeys.Throw);
        UiSlider throwBar = UiBuilder.CreateSlider(root, "ThrowPowerBar", UiAnchor.BottomRight, HudLayout.ThrowBar, HudLayout.ThrowBarSize);
        // Fills upwards as the throw gains power, and like the stamina bar takes no input of its
        // own.
        throwBar.Direction = UiSliderDirection.BottomToTop;
        throwBar.Interactable = false;
        throwBar.HandleVisible = false;
        // Hide and unhide share one place and one action, so they are meant to be shown in turn;
        // shown together, the second would cover the first.
        UiButton hide = Icon(root, "HideButton", UiIcons.Hide, UiAnchor.BottomRight, HudLayout.Hide, HudLayout.ActionSize, PlayerKeys.Hide);
        UiButton unhide = Icon(root, "UnhideButton", UiIcons.Unhide, UiAnchor.BottomRight, HudLayout.Hide, HudLayout.ActionSize, PlayerKeys.Hide);
        UiButton eat = Icon(root, "EatButton", UiIcons.Food, UiAnchor.BottomRight, HudLayout.Eat, HudLayout.ActionSize, PlayerKeys.Eat);
        // Being a child of the eat button, the count appears and disappears with it. It shows a
        // number rather than a wording, so it has no localization key.
        UiText counter = UiBuilder.CreateText(eat.Transform, "FoodCount", "0", CounterSize, UiAnchor.TopRight, new Vector2(6f, -6f), new Vector2(40f, 30f));
        Localize.Fixed(counter);
        // The same pairing as hide and unhide: one place, one action, two opposite states.
        UiButton activate = Icon(root, "ActivateButton", UiIcons.Activate, UiAnchor.BottomRight, HudLayout.Activate, HudLayout.ActionSize, PlayerKeys.Activate);
        UiButton deactivate = Icon(root, "DeactivateButton", UiIcons.Deactivate, UiAnchor.BottomRight, HudLayout.Activate, HudLayout.ActionSize, PlayerKeys.Activate);

        // Made after the controls so that an open window lies over them.
        HudWindows windows = HudWindowBuilder.Build(root, objective, tasks);
        // The returned script is not needed here: it is attached to the options window itself and
        // lives as long as that window does. The page must come second because it is built inside
        // the finished window.
        HudControlsPageBuilder.Build(windows.Options, scene.Runtime.Input.Bindings);
        // HudWidgets marks its members as required, so a widget left out of this list is a compile
        // error rather than a null found during play.
        return new HudWidgets
        {
            Canvas = canvas,
            Crosshair = crosshair,
            SensitivitySlider = windows.Sensitivity,
            SoundVolumeSlider = windows.Sound,
            MusicVolumeSlider = windows.Music,
            StaminaBar = stamina,
            StaminaPanel = staminaPanel.GameObject,
            ThrowPowerBar = throwBar,
            OptionsWindow = windows.Options,
            TasksWindow = windows.Tasks,
            HelpWindow = windows.Help,
            StartNotice = windows.StartNotice,
            GameOverWindow = windows.GameOver,
            LevelCompleteWindow = windows.LevelComplete,
            ItemIcon = itemIcon.GameObject,
            EatButton = eat,
            KeyIcon = keyIcon.GameObject,
            LockButton = padlock,
            HideButton = hide,
            UnhideButton = unhide,
            DoorButton = door,
            PickButton = pick,
            DropButton = drop,
            ActivateButton = activate,
            DeactivateButton = deactivate,
            RunButton = run,
            JumpButton = jump,
            FoodCountText = counter,
            MoveStick = moveStick.GameObject,
            LookControls = look.GameObject,
            WindowButtons = menuGroup.GameObject,
            MinimapFrame = mapFrame,
            OptionsButton = options,
            TasksButton = tasksButton,
            HelpButton = help,
            CloseOptionsButton = windows.CloseOptions,
            CloseTasksButton = windows.CloseTasks,
            CloseHelpButton = windows.CloseHelp,
            SwipeChoiceButton = windows.SwipeChoice,
            JoystickChoiceButton = windows.JoystickChoice,
            SwipeControls = swipe.GameObject,
            JoystickControls = stickHolder.GameObject,
            OptionsRestartButton = windows.OptionsRestart,
            OptionsMenuButton = windows.OptionsMenu,
            RetryButton = windows.Retry,
            CaughtMenuButton = windows.CaughtMenu,
            ContinueButton = windows.Continue,
            AgainButton = windows.Again,
            WonMenuButton = windows.WonMenu,
            RateButton = windows.Rate,
        };
    }

    /// <summary>A round icon button, worked on the desktop by the key bound to <paramref name="action"/> and by its
    /// pad button, with a hint naming them for the device in use. The run and jump buttons only show the hint
    /// (<paramref name="works"/> false): their key and pad button drive the input directly.</summary>
    public static UiButton Icon(Transform parent, string name, string icon, UiAnchor anchor, Vector2 offset, float size, string? action = null, bool works = true)
    {
        UiButton button = UiBuilder.CreateIconButton(parent, name, icon, anchor, offset, size);
        // Without an action there is nothing to bind or to name, so the plain button is returned
        // with neither shortcut nor hint.
        if (action is null)
        {
            return button;
        }

        string pad = PlayerKeys.PadButtonOf(action);
        if (works)
        {
            UiShortcut shortcut = button.GameObject.AddComponent<UiShortcut>();
            shortcut.Action = action;
            // An action without a pad button yields an empty name; the list is then left empty
            // instead of holding a blank key.
            shortcut.Keys = pad.Length > 0 ? [pad] : [];
        }

        // The text starts empty because the key hint component below is given the action and the
        // pad button to name. The hint hangs on the button's bottom right corner and is
        // right-aligned, so longer key names grow to the left.
        UiText label = UiBuilder.CreateText(button.Transform, "KeyHint", string.Empty, LabelSize, UiAnchor.BottomRight, new Vector2(4f, 4f), new Vector2(HintWidth, 26f));
        label.Color = UiTheme.TextDim;
        label.HorizontalAlign = UiHorizontalAlign.Right;
        Localize.Fixed(label);
        UiKeyHint hint = label.GameObject.AddComponent<UiKeyHint>();
        hint.Action = action;
        hint.PadButton = pad;
        return button;
    }

    /// <summary>
    /// Makes a passive indicator in the top left corner: it has no button, and with raycasts off it
    /// lets touches through to whatever lies beneath.
    /// </summary>
    private static UiImage Badge(Transform parent, string name, string icon, Vector2 offset)
    {
        UiImage badge = UiBuilder.CreateImage(parent, name, UiAnchor.TopLeft, offset, new Vector2(HudLayout.IconSize), UiTheme.Panel, UiShape.Circle);
        badge.Icon = icon;
        badge.IconColor = IconTint;
        badge.OutlineWidth = 2f;
        badge.RaycastTarget = false;
        return badge;
    }
}
