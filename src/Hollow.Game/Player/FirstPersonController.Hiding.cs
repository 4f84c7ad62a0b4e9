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

    private void SetHudControlsShown(bool shown)
    {
        UIController ui = Ui;
        ui.hudControl1!.SetActive(shown);
        ui.hudControl3!.SetActive(shown);
        ui.hudControl2!.SetActive(shown);
        ui.hudControl4!.SetActive(shown);
        ui.hudControl7!.SetActive(shown);
        ui.hudControl6!.SetActive(shown);
    }
}
