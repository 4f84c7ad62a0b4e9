using System.Text;
using System.Text.RegularExpressions;
using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;

namespace Hollow.Game.Player;

/// <summary>
/// The help window's text, written for the device in use: in English the keys as bound now for the keyboard and
/// mouse, the pad's sticks and buttons for a gamepad, the on-screen controls for a finger; in the other languages
/// the translated help with each default key it names replaced by the key bound now. It writes again whenever the
/// device, a binding or the language changes, or the translation was put back over it.
/// </summary>
public sealed class ControlsHelp : Component, ILateUpdatable
{
    private const string Finds = "Walk into keys, food and other finds to take them.\n";

    // A default key as the translations write it: a lone capital letter, or Shift ("Maj" in French).
    private static readonly Regex DefaultKey = new(@"(?<![\p{L}\p{N}])([A-Z]|Shift|Maj)(?![\p{L}\p{N}])", RegexOptions.CultureInvariant);

    private UiText? text;
    private InputDevice shownDevice;
    private int shownVersion = -1;
    private int shownLanguage = -1;
    private string? written;

    public void LateUpdate()
    {
        InputSystem input = Runtime.Input;
        int language = Runtime.Settings.GetInt(SettingKeys.Language);
        if (input.DeviceInUse == shownDevice && input.Bindings.Version == shownVersion && language == shownLanguage &&
            ReferenceEquals(text!.Text, written))
        {
            return;
        }

        shownDevice = input.DeviceInUse;
        shownVersion = input.Bindings.Version;
        shownLanguage = language;
        written = language == Menus.GameLanguages.English
            ? TextFor(shownDevice)
            : Translated(GetComponent<Menus.LocalScript>()?.WordingFor(language) ?? text!.Text, shownDevice);
        text!.Text = written;
    }

    /// <summary>A translated help with its default keys replaced by the keys bound now (keyboard and mouse only).</summary>
    public string Translated(string wording, InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(wording);
        return device == InputDevice.KeyboardMouse ? DefaultKey.Replace(wording, m => BoundFor(m.Value)) : wording;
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

    /// <summary>The key bound now for the action whose default a translation names; the name itself otherwise.</summary>
    private string BoundFor(string defaultLabel)
    {
        string? action = defaultLabel switch
        {
            "W" => PlayerKeys.Forward,
            "A" => PlayerKeys.Left,
            "S" => PlayerKeys.Back,
            "D" => PlayerKeys.Right,
            "R" => PlayerKeys.Eat,
            "E" => PlayerKeys.Use,
            "F" => PlayerKeys.Pick,
            "G" => PlayerKeys.Throw,
            "Q" => PlayerKeys.Hide,
            "Shift" or "Maj" => PlayerKeys.Run,
            _ => null,
        };
        KeyBindings bindings = Runtime.Input.Bindings;
        if (action is null || !bindings.Has(action) || bindings.KeyFor(action) == bindings.DefaultFor(action))
        {
            return defaultLabel;
        }

        return KeyNames.LabelOf(bindings.KeyFor(action));
    }

    private string Key(string action)
    {
        KeyBindings bindings = Runtime.Input.Bindings;
        return bindings.Has(action) ? KeyNames.LabelOf(bindings.KeyFor(action)) : string.Empty;
    }
}
