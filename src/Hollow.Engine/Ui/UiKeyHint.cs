using Hollow.Engine.Core;
using Hollow.Engine.Input;

namespace Hollow.Engine.Ui;

/// <summary>
/// The small label on a button that names what works it for the device in use: the key as bound now for the
/// keyboard and mouse, the pad button for a gamepad, nothing for a finger. It sits on a <see cref="UiText"/>; it
/// names its own <see cref="Action"/> and <see cref="PadButton"/> or, without them, those of the
/// <see cref="UiShortcut"/> of its parent. It writes the text only when the device or a binding changes.
/// </summary>
public sealed class UiKeyHint : Component, ILateUpdatable
{
    private UiText? text;
    private InputDevice shownDevice;
    private int shownVersion = -1;

    /// <summary>The rebindable action named, or null to take the parent's shortcut.</summary>
    public string? Action { get; set; }

    /// <summary>The pad button named, or null to take the parent's shortcut.</summary>
    public string? PadButton { get; set; }

    /// <summary>What the hint reads now.</summary>
    public string Label => text?.Text ?? string.Empty;

    public void LateUpdate()
    {
        InputSystem input = Runtime.Input;
        if (input.DeviceInUse == shownDevice && input.Bindings.Version == shownVersion)
        {
            return;
        }

        shownDevice = input.DeviceInUse;
        shownVersion = input.Bindings.Version;
        text!.Text = LabelFor(shownDevice);
    }

    /// <summary>What the hint reads for a device.</summary>
    public string LabelFor(InputDevice device)
    {
        UiShortcut? shortcut = Transform.Parent?.GameObject.GetComponent<UiShortcut>();
        switch (device)
        {
            case InputDevice.KeyboardMouse:
                KeyBindings bindings = Runtime.Input.Bindings;
                string key = Action is not null && bindings.Has(Action) ? bindings.KeyFor(Action) : shortcut?.KeyboardKey ?? string.Empty;
                return key.Length > 0 ? KeyNames.LabelOf(key) : string.Empty;
            case InputDevice.Gamepad:
                string pad = PadButton ?? shortcut?.PadButton ?? string.Empty;
                return pad.Length > 0 ? PadNames.LabelOf(pad) : string.Empty;
            default:
                return string.Empty;
        }
    }

    protected override void Awake() => text = GetComponent<UiText>();

    protected override void Start()
    {
        shownVersion = -1;
        LateUpdate();
    }
}
