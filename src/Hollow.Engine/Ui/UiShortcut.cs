using Hollow.Engine.Core;

namespace Hollow.Engine.Ui;

/// <summary>
/// A keyboard key (or gamepad button fed as a key) that works a <see cref="UiButton"/> on the same object: the
/// key going down presses the button, coming up releases it, exactly like a finger. Only while the button is
/// shown does the key do anything, and while a window that takes the keyboard (a <see cref="UiFocusScope"/>) is in
/// front, only the keys of the buttons inside it work: a key on both a window's open and its close button closes
/// the window without opening it again, and the controls behind an open window stay still.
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

        if (!pressedByKey && down && !BehindFrontWindow())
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

    /// <summary>Whether a window in front of everything holds the keyboard and this button is not in it.</summary>
    private bool BehindFrontWindow()
    {
        UiFocusScope? front = Runtime.Ui.Navigation.ActiveScope;
        if (front is null)
        {
            return false;
        }

        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t == front.Transform)
            {
                return false;
            }
        }

        return true;
    }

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
