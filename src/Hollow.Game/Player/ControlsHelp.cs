using System.Text;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;

namespace Hollow.Game.Player;

/// <summary>
/// The help window's text, written for the device in use: the keys as bound now for the keyboard and mouse, the
/// pad's sticks and buttons for a gamepad, the on-screen controls for a finger. Rewritten only when the device or
/// a binding changes. In the other languages the window keeps its translated help.
/// </summary>
public sealed class ControlsHelp : Component, ILateUpdatable
{
    private const string Finds = "Walk into keys, food and other finds to take them.\n";

    private UiText? text;
    private InputDevice shownDevice;
    private int shownVersion = -1;

    public void LateUpdate()
    {
        InputSystem input = Runtime.Input;
        if ((input.DeviceInUse == shownDevice && input.Bindings.Version == shownVersion) ||
            Runtime.Settings.GetInt(SettingKeys.Language) != Menus.GameLanguages.English)
        {
            // The other languages keep their own help, which names the default keys.
            return;
        }

        shownDevice = input.DeviceInUse;
        shownVersion = input.Bindings.Version;
        text!.Text = TextFor(shownDevice);
    }

    /// <summary>The help for a device, with the keys bound now.</summary>
    public string TextFor(InputDevice device) => device switch
    {
        InputDevice.KeyboardMouse => Keyboard(),
        InputDevice.Gamepad =>
            "Move with the left stick; look with the right stick.\n" +
            "Hold LT (or press the left stick) to run while your stamina lasts; eat to get it back (LB).\n" +
            Finds +
            "Look at a door or a padlock and press X.\n" +
            "Pick things up (RB) and hold RT to throw: a hard hit stuns it.\n" +
            "When it hunts you, get under a bed and hide (Y). Start pauses.",
        _ =>
            "Move with the stick; look by dragging on the right.\n" +
            "Hold RUN to run while your stamina lasts; eat to get it back.\n" +
            Finds +
            "Look at a door or a padlock and press its button.\n" +
            "Pick things up and hold DROP to throw: a hard hit stuns it.\n" +
            "When it hunts you, get under a bed and press HIDE.",
    };

    protected override void Awake() => text = GetComponent<UiText>();

    protected override void Start()
    {
        shownVersion = -1;
        LateUpdate();
    }

    private string Keyboard()
    {
        var s = new StringBuilder();
        s.Append("Move with ").Append(Key(PlayerKeys.Forward)).Append(' ').Append(Key(PlayerKeys.Left)).Append(' ')
            .Append(Key(PlayerKeys.Back)).Append(' ').Append(Key(PlayerKeys.Right)).Append(" or the arrows; look with the mouse.\n");
        s.Append("Hold ").Append(Key(PlayerKeys.Run)).Append(" to run while your stamina lasts; eat to get it back (")
            .Append(Key(PlayerKeys.Eat)).Append(").\n");
        s.Append(Finds);
        s.Append("Look at a door or a padlock and press ").Append(Key(PlayerKeys.Use)).Append(".\n");
        s.Append("Pick things up (").Append(Key(PlayerKeys.Pick)).Append(") and hold ").Append(Key(PlayerKeys.Throw))
            .Append(" to throw: a hard hit stuns it.\n");
        s.Append("When it hunts you, get under a bed and hide (").Append(Key(PlayerKeys.Hide)).Append("). ")
            .Append(Key(PlayerKeys.Options)).Append(" or Esc pauses.");
        return s.ToString();
    }

    private string Key(string action)
    {
        KeyBindings bindings = Runtime.Input.Bindings;
        return bindings.Has(action) ? KeyNames.LabelOf(bindings.KeyFor(action)) : string.Empty;
    }
}
