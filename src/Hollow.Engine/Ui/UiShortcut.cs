using Hollow.Engine.Core;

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

    public void Update()
    {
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

    protected override void OnEnable() => shownInFrame = Runtime.Time.FrameCount;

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
