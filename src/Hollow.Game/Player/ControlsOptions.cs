using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;

namespace Hollow.Game.Player;

/// <summary>
/// The options window's page for desktop play: field of view, brightness, inverted looking up and down, and the
/// keys of the player's actions. A key is rebound by pressing its button and then the new key; a key another
/// action holds is swapped with it, Escape keeps the old key, and keys kept for the menus are refused, each with a
/// line saying what happened. Every change is stored at once. It sits on the options window, so that closing the
/// options closes the page too.
/// </summary>
public sealed class ControlsOptions : Component, IUpdatable
{
    public const float BrightnessMinimum = 0.5f;
    public const float BrightnessMaximum = 2f;

    public GameObject? page;
    public UiButton? openButton;
    public UiButton? closeButton;
    public UiButton? resetButton;
    public UiSlider? fieldOfViewSlider;
    public UiSlider? brightnessSlider;
    public UiToggle? invertToggle;
    public UiText? message;

    /// <summary>The page's keyboard and pad focus; "back" closes the page, except while a key is awaited.</summary>
    public UiFocusScope? focusScope;

    public UiButton[] keyButtons = [];
    public string[] keyActions = [];

    /// <summary>The names of the actions as the page shows them, in the chosen language; null uses the bindings'.</summary>
    public UiText[]? keyLabels;

    /// <summary>The lines written as keys are rebound, in every language.</summary>
    public ControlsMessages messages = new();

    private int listening = -1;
    private long listeningSince;
    private int shownVersion = -1;

    /// <summary>The stored brightness, 1 when never set.</summary>
    public static float StoredBrightness(Engine.Storage.SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        float stored = settings.GetFloat(SettingKeys.Brightness);
        return stored > 0f ? Math.Clamp(stored, BrightnessMinimum, BrightnessMaximum) : 1f;
    }

    /// <summary>The action whose new key is awaited, or null.</summary>
    public string? ListeningFor => listening >= 0 ? keyActions[listening] : null;

    public void OpenPage()
    {
        var settings = Runtime.Settings;
        float fov = settings.GetFloat(SettingKeys.FieldOfView);
        fieldOfViewSlider!.SetValueWithoutNotify(fov > 0f ? fov : Player()?.playerCamera?.FieldOfView ?? FirstPersonController.FieldOfViewMinimum);
        brightnessSlider!.SetValueWithoutNotify(StoredBrightness(settings));
        invertToggle!.SetIsOnWithoutNotify(settings.GetInt(SettingKeys.InvertLook) == 1);
        message!.Text = string.Empty;
        StopListening();
        shownVersion = -1;
        page!.SetActive(true);
    }

    public void ClosePage()
    {
        StopListening();
        page!.SetActive(false);
    }

    /// <summary>Waits for the next key press for the action of key button <paramref name="index"/>.</summary>
    public void BeginRebind(int index)
    {
        listening = index;
        listeningSince = Runtime.Time.FrameCount;

        // Escape now keeps the old key instead of closing the page.
        if (focusScope is not null)
        {
            focusScope.CancelButton = null;
        }

        message!.Text = Say(ControlsMessages.Line.Listening, ActionName(keyActions[index]), KeyLabel(keyActions[index]));
        shownVersion = -1;
    }

    public void ResetKeys()
    {
        StopListening();
        Bindings.ResetToDefaults();
        Bindings.Save(Runtime.Settings);
        message!.Text = Say(ControlsMessages.Line.Reset);
    }

    public void Update()
    {
        if (!page!.ActiveSelf)
        {
            return;
        }

        string? key = Runtime.Input.KeyPressedThisFrame;
        if (key is null && Runtime.Input.Virtual.GetButtonDown(UiNavigationActions.Cancel))
        {
            // The pad's B while a key is awaited: keep the old key, as Escape does.
            key = "escape";
        }

        if (listening >= 0 && key is not null && Runtime.Time.FrameCount > listeningSince)
        {
            Rebind(keyActions[listening], key);
            StopListening();
            shownVersion = -1;
        }

        if (shownVersion != Bindings.Version)
        {
            shownVersion = Bindings.Version;
            for (int i = 0; i < keyButtons.Length; i++)
            {
                keyButtons[i].GetComponentInChildren<UiText>()!.Text = i == listening ? "..." : KeyLabel(keyActions[i]);
            }
        }
    }

    protected override void Start()
    {
        openButton!.OnClick.AddListener(OpenPage);
        closeButton!.OnClick.AddListener(ClosePage);
        resetButton!.OnClick.AddListener(ResetKeys);
        fieldOfViewSlider!.OnValueChanged.AddListener(v =>
        {
            Runtime.Settings.SetFloat(SettingKeys.FieldOfView, v);
            Player()?.ApplyViewOptions();
        });
        brightnessSlider!.OnValueChanged.AddListener(v => Runtime.Settings.SetFloat(SettingKeys.Brightness, v));
        invertToggle!.OnValueChanged.AddListener(on =>
        {
            Runtime.Settings.SetInt(SettingKeys.InvertLook, on ? 1 : 0);
            Player()?.ApplyViewOptions();
        });
        for (int i = 0; i < keyButtons.Length; i++)
        {
            int index = i;
            keyButtons[i].OnClick.AddListener(() => BeginRebind(index));
        }

        page!.SetActive(false);
    }

    protected override void OnDisable()
    {
        StopListening();
        page?.SetActive(false);
    }

    private KeyBindings Bindings => Runtime.Input.Bindings;

    private void StopListening()
    {
        listening = -1;
        if (focusScope is not null)
        {
            focusScope.CancelButton = closeButton;
        }
    }

    private string KeyLabel(string action) => KeyNames.LabelOf(Bindings.KeyFor(action));

    private string Say(ControlsMessages.Line line, params object[] values) =>
        messages.Format(Runtime.Settings.GetInt(SettingKeys.Language), line, values);

    /// <summary>The action's name as its row on the page shows it now.</summary>
    private string ActionName(string action)
    {
        int i = Array.IndexOf(keyActions, action);
        return keyLabels is not null && i >= 0 && i < keyLabels.Length ? keyLabels[i].Text : Bindings.LabelOf(action);
    }

    private FirstPersonController? Player() => Runtime.FindWithTag(Tags.Player)?.GetComponent<FirstPersonController>();

    private void Rebind(string action, string key)
    {
        if (key == "escape")
        {
            message!.Text = Say(ControlsMessages.Line.Kept, ActionName(action), KeyLabel(action));
            return;
        }

        string old = KeyLabel(action);
        RebindResult result = Bindings.Rebind(action, key);
        string label = ActionName(action);
        message!.Text = result.Outcome switch
        {
            RebindOutcome.Bound => Say(ControlsMessages.Line.Bound, label, KeyLabel(action)),
            RebindOutcome.Swapped => Say(ControlsMessages.Line.Swapped, KeyLabel(action), ActionName(result.OtherAction!), old),
            RebindOutcome.Unchanged => Say(ControlsMessages.Line.Unchanged, label, old),
            _ => KeyBindings.IsReserved(key) ? Say(ControlsMessages.Line.Reserved, KeyNames.LabelOf(key)) : Say(ControlsMessages.Line.Unknown),
        };
        Bindings.Save(Runtime.Settings);
    }
}
