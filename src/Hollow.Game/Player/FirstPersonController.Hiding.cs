using Hollow.Game.Ui;

namespace Hollow.Game.Player;

public sealed partial class FirstPersonController
{
    /// <summary>Hides in the hiding place whose trigger the player stands in: its camera takes over the view.</summary>
    public void Hide()
    {
        if (hidingPlace is null)
        {
            return;
        }

        Runtime.Time.TimeScale = 1f;
        hidingPlace.ActivateHideCamera();
        isHidden = true;
        SetHudControlsShown(false);
        Ui.unhideButton!.SetActive(true);
        Ui.hideButton!.SetActive(false);
    }

    /// <summary>Leaves the hiding place for the player's own view. The hide button stays hidden until the
    /// hiding place's trigger is entered again.</summary>
    public void UnHide()
    {
        if (hidingPlace is null)
        {
            return;
        }

        Runtime.Time.TimeScale = 1f;
        hidingPlace.DisActivateHideCamera();
        isHidden = false;
        Ui.unhideButton!.SetActive(false);
        SetHudControlsShown(true);
    }

    /// <summary>Hides or shows the controls that make no sense under a bed; the options button stays.</summary>
    private void SetHudControlsShown(bool shown)
    {
        UIController ui = Ui;
        ui.MoveStick!.SetActive(shown);
        ui.RunButton!.SetActive(shown);
        ui.LookControls!.SetActive(shown);
        ui.JumpButton!.SetActive(shown);
        ui.Minimap!.SetActive(shown);
        ui.WindowButtons!.SetActive(shown);
    }
}
