/*
 * Reacts to the trigger volumes the player enters and leaves, telling them apart by object name,
 * or by tag for food. Entering a pickup sets a flag that later zone entries test, so an item has
 * to be collected before its zone is entered. Zones mostly just show a button, and the hiding and
 * ending methods do the work once called. EatFood spends the food counted here on stamina.
 */
using System.Globalization;
using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Game.Foundation;

namespace Hollow.Game.Player;

public sealed partial class FirstPersonController
{
    /// <summary>
    /// The flag and icon change at once; only the object's removal waits. Entering again meanwhile
    /// just sets the same flag.
    /// </summary>
    public const float KeyRemoveDelay = 0.3f;
    public const float ItemRemoveDelay = 0.4f;
    public const float FoodStamina = 25f;

    public void OnTriggerEnter(Collider other)
    {
        GameObject item = other.GameObject;
        string name = item.Name;
        if (name == ObjectNames.Bed)
        {
            Ui.hideButton!.SetActive(true);
            // Hide and UnHide do nothing while this is null, so it is set together with showing
            // the button.
            hidingPlace = item.GetComponent<HidingCam>();
        }

        if (name == ObjectNames.Key)
        {
            Runtime.Destroy(item, KeyRemoveDelay);
            Ui.keyIcon!.SetActive(true);
            hasKey = true;
        }

        if (name == ObjectNames.ItemForActivate)
        {
            hasActivationItem = true;
            Runtime.Destroy(item, ItemRemoveDelay);
            Ui.itemIcon!.SetActive(true);
        }

        if (name == ObjectNames.ItemForDisactivate)
        {
            hasDeactivationItem = true;
            Runtime.Destroy(item, ItemRemoveDelay);
            Ui.itemIcon!.SetActive(true);
        }

        if (name == ObjectNames.Loot)
        {
            Runtime.Destroy(item, ItemRemoveDelay);
            hasLoot = true;
            Ui.itemIcon!.SetActive(true);
        }

        if (name == ObjectNames.ActivateObj && !objectActivated && hasActivationItem)
        {
            Ui.activateButton!.SetActive(true);
        }

        if (name == ObjectNames.DisActivateObj && !objectDeactivated && hasDeactivationItem)
        {
            Ui.deactivateButton!.SetActive(true);
        }

        // Entering home without the loot does nothing; the player has to come in again once
        // hasLoot is set.
        if (name == ObjectNames.Home && Rules.Goal == LevelGoal.LootHome && hasLoot)
        {
            WinGame();
        }

        if (item.CompareTag(Tags.Donut))
        {
            foodCount++;
            // Removed without a delay, unlike the flagged items, because each entry adds to the
            // count.
            Runtime.Destroy(item);
            Ui.eatButton!.SetActive(true);
            Ui.foodCountText!.Text = foodCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        string name = other.GameObject.Name;
        if (name == ObjectNames.ActivateObj)
        {
            Ui.activateButton!.SetActive(false);
        }

        if (name == ObjectNames.DisActivateObj)
        {
            Ui.deactivateButton!.SetActive(false);
        }

        // While hidden the place is kept even if the trigger reports an exit, since UnHide needs
        // it to hand the view back.
        if (name == ObjectNames.Bed && !isHidden)
        {
            Ui.hideButton!.SetActive(false);
            hidingPlace = null;
        }
    }

    /// <summary>Eats one food item for stamina.</summary>
    public void EatFood()
    {
        if (foodCount >= 1)
        {
            foodCount--;
            // May pass the maximum for a moment: 90 becomes 115, and the next Update cuts it to
            // maxStamina, 100 by default.
            stamina += FoodStamina;
            PlayOnce(eatClip);
        }

        Ui.foodCountText!.Text = foodCount.ToString(CultureInfo.InvariantCulture);
        if (foodCount <= 0)
        {
            Ui.eatButton!.SetActive(false);
            Ui.foodCountText.Text = string.Empty;
        }
    }
}
