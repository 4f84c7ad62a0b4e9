using Hollow.Engine.Core;
using Hollow.Engine.Input;

namespace Hollow.Engine.Ui;

/// <summary>
/// A keyboard key (or gamepad button fed as a key) that works a <see cref="UiButton"/> on the same object: the
/// key going down presses the button, coming up releases it, exactly like a finger. Only while the button is
/// shown does the key do anything, and only a button that was already shown when the frame began: a window that a
/// key opens does not see that same press on its own close button. One press works one button only, so a key on
/// both an open and a close button never closes and opens again in one frame.
/// </summary>
public sealed class UiShortcut : Component, IUpdatable
{
    private UiButton? button;
    private bool pressedByKey;
    private long shownInFrame = -1;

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
        string? pressed = null;
        bool held = false;
        foreach (string key in Keys)
        {
            if (pressed is null && keys.GetButtonDown(key))
            {
                pressed = key;
            }

            held |= keys.GetButton(key);
        }

        long frame = Runtime.Time.FrameCount;
        if (!pressedByKey && pressed is not null && shownInFrame < frame)
        {
            UiKeyClaims claims = Runtime.ClassWide<UiKeyClaims>();
            if (claims.IsClaimed(pressed, frame))
            {
                return;
            }

            pressedByKey = button!.Press();
            if (pressedByKey)
            {
                claims.Claim(pressed, frame);
            }
        }
        else if (pressedByKey && !held)
        {
            pressedByKey = false;
            button!.Release();
        }
    }

    protected override void Awake() => button = GetComponent<UiButton>();

    protected override void OnEnable()
    {
        shownInFrame = Runtime.Time.FrameCount;
        RefreshBinding();
    }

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
