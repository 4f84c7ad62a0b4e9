using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;

namespace Hollow.Game.Player;

/// <summary>
/// The choice between the swipe and the joystick control scheme, on the level's canvas: remembers it under
/// "ContrType", marks the chosen button, and shortly after a change shows the on-screen controls of the scheme.
/// </summary>
public sealed class ControlTypeScript : Component
{
    public const int SwipeScheme = 0;
    public const int JoystickScheme = 1;

    /// <summary>Seconds before the control sets are hidden, and again before the chosen one is shown.</summary>
    public const float SchemeSwitchDelay = 1.1f;

    /// <summary>Index of the chosen-mark among a choice button's children.</summary>
    public const int MarkChildIndex = 1;

    public UiButton? joystickChoiceButton;
    public UiButton? swipeChoiceButton;
    public GameObject? swipeControls;
    public GameObject? joystickControls;

    /// <summary>The class-wide values of one run.</summary>
    public sealed class RunValues
    {
        /// <summary>The scheme in force for the whole run: 0 swipe, 1 joystick.</summary>
        public int activeScheme;
    }

    /// <summary>The class-wide values of <paramref name="runtime"/>'s run.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="runtime"/> is null.</exception>
    public static RunValues Shared(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.ClassWide<RunValues>();
    }

    /// <summary>Shows the chosen-mark of the stored scheme's button, and only that one.</summary>
    public void SetActiveContrTypeSign()
    {
        Mark(joystickChoiceButton!).SetActive(false);
        Mark(swipeChoiceButton!).SetActive(false);
        int stored = Runtime.Settings.GetInt(SettingKeys.ControlType);
        if (stored == SwipeScheme)
        {
            Mark(swipeChoiceButton!).SetActive(true);
        }
        else if (stored == JoystickScheme)
        {
            Mark(joystickChoiceButton!).SetActive(true);
        }
    }

    /// <summary>Puts the stored scheme in force and starts showing its controls.</summary>
    public void ChangeContr()
    {
        int stored = Runtime.Settings.GetInt(SettingKeys.ControlType);
        if (stored == SwipeScheme)
        {
            swipeChoiceButton!.Interactable = false;
            joystickChoiceButton!.Interactable = true;
            SetActiveContrTypeSign();
            Shared(Runtime).activeScheme = SwipeScheme;
        }
        else if (stored == JoystickScheme)
        {
            swipeChoiceButton!.Interactable = true;
            joystickChoiceButton!.Interactable = false;
            SetActiveContrTypeSign();
            Shared(Runtime).activeScheme = JoystickScheme;
        }

        StartRoutine(ShowSchemeControls());
    }

    public void ChooseJoystContr()
    {
        Runtime.Settings.SetInt(SettingKeys.ControlType, JoystickScheme);
        ChangeContr();
        Shared(Runtime).activeScheme = JoystickScheme;
    }

    public void ChooseSwContr()
    {
        Runtime.Settings.SetInt(SettingKeys.ControlType, SwipeScheme);
        ChangeContr();
        Shared(Runtime).activeScheme = SwipeScheme;
    }

    protected override void Start()
    {
        joystickChoiceButton!.OnClick.AddListener(ChooseJoystContr);
        swipeChoiceButton!.OnClick.AddListener(ChooseSwContr);
        SetActiveContrTypeSign();
        ChangeContr();
    }

    private static GameObject Mark(UiButton button) => button.Transform.GetChild(MarkChildIndex).GameObject;

    private IEnumerator<Wait> ShowSchemeControls()
    {
        yield return Wait.ForSeconds(SchemeSwitchDelay);
        swipeControls!.SetActive(false);
        joystickControls!.SetActive(false);
        yield return Wait.ForSeconds(SchemeSwitchDelay);
        int stored = Runtime.Settings.GetInt(SettingKeys.ControlType);
        if (stored == SwipeScheme)
        {
            swipeControls.SetActive(true);
            joystickControls.SetActive(false);
        }
        else if (stored == JoystickScheme)
        {
            swipeControls.SetActive(false);
            joystickControls.SetActive(true);
        }
    }
}
