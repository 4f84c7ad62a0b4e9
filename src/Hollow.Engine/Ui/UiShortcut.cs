using Hollow.Engine.Core;

namespace Hollow.Engine.Ui;

/// <summary>
/// A keyboard key (or gamepad button fed as a key) that works a <see cref="UiButton"/> on the same object: the
/// key going down presses the button, coming up releases it, exactly like a finger. Only while the button is
/// shown does the key do anything.
/// </summary>
public sealed class UiShortcut : Component, IUpdatable
{
    private UiButton? button;
    private bool pressedByKey;

    /// <summary>Lower-case key names as the host feeds them ("e", "left shift", "space"); any of them works.</summary>
    public string[] Keys { get; set; } = Array.Empty<string>();

    public void Update()
    {
        var keys = Runtime.Input.Keys;
        bool down = false;
        bool held = false;
        foreach (string key in Keys)
        {
            down |= keys.GetButtonDown(key);
            held |= keys.GetButton(key);
        }

        if (!pressedByKey && down)
        {
            pressedByKey = button!.Press();
        }
        else if (pressedByKey && !held)
        {
            pressedByKey = false;
            button!.Release();
        }
    }

    protected override void Awake() => button = GetComponent<UiButton>();

    protected override void OnDisable()
    {
        if (pressedByKey)
        {
            // Hidden while the key was held: the hold ends without a click.
            pressedByKey = false;
            button?.Release();
        }
    }
}
