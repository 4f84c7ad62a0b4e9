using Hollow.Engine.Core;
using Hollow.Engine.Input;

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

    private int boundVersion = -1;
    private string? boundKey;

    /// <summary>A rebindable action whose bound key works the button too, or null.</summary>
    public string? Action { get; set; }

    /// <summary>The keyboard key that works the button now: the action's bound key, else the first key that is
    /// not a gamepad's; empty when there is none.</summary>
    public string KeyboardKey
    {
        get
        {
            KeyBindings bindings = Runtime.Input.Bindings;
            if (Action is not null && bindings.Has(Action))
            {
                return bindings.KeyFor(Action);
            }

            foreach (string key in Keys)
            {
                if (!PadNames.IsPad(key))
                {
                    return key;
                }
            }

            return string.Empty;
        }
    }

    /// <summary>The first gamepad button that works the button, or empty.</summary>
    public string PadButton
    {
        get
        {
            foreach (string key in Keys)
            {
                if (PadNames.IsPad(key))
                {
                    return key;
                }
            }

            return string.Empty;
        }
    }

    public void Update()
    {
        RefreshBinding();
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

    protected override void OnEnable() => RefreshBinding();

    /// <summary>Puts the key bound to <see cref="Action"/> first in <see cref="Keys"/>, in place of the one bound
    /// before; only when a binding has changed.</summary>
    private void RefreshBinding()
    {
        KeyBindings bindings = Runtime.Input.Bindings;
        if (Action is null || bindings.Version == boundVersion || !bindings.Has(Action))
        {
            return;
        }

        boundVersion = bindings.Version;
        string key = bindings.KeyFor(Action);
        if (key == boundKey)
        {
            return;
        }

        var keys = new List<string>(Keys.Length + 1) { key };
        foreach (string k in Keys)
        {
            if (k != boundKey && k != key)
            {
                keys.Add(k);
            }
        }

        boundKey = key;
        Keys = keys.ToArray();
    }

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
