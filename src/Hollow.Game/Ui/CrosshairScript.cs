using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Level;
using Hollow.Game.Menus;
using Hollow.Game.Player;

namespace Hollow.Game.Ui;

/// <summary>
/// Keeps the crosshair in step with what the player's view rests on: a plain dot on nothing in particular, a ring
/// round it on a door, a padlock the key fits or a loose item within reach, and on a locked door a short word under
/// it saying so (and, once the key is found, that the padlock is what to aim at). Runs after the player's frame
/// step, when the view ray has been cast.
/// </summary>
public sealed class CrosshairScript : Component, ILateUpdatable
{
    /// <summary>How far off a locked door in view is told to be locked; farther than a door can be worked from.</summary>
    public const float NoticeReach = 4.5f;

    public const string LockedText = "Locked. The key is somewhere in the house.";
    public const string LockedWithKeyText = "Locked. Aim at the padlock to open it with the key.";

    public FirstPersonController? player;
    public GameObject? ring;
    public UiImage? ringImage;
    public GameObject? lockedNotice;
    public UiText? lockedLabel;

    /// <summary>The wordings of the two notices in every language; the label takes the one it shows.</summary>
    public LocalScript? lockedWording;
    public LocalScript? lockedWithKeyWording;
    public UiColor usableColor = new(0.98f, 0.9f, 0.62f);
    public UiColor lockedColor = new(0.95f, 0.45f, 0.35f);

    private static readonly LayerMask DoorMask = LayerMask.GetMask(LayerNames.DoorMain);

    /// <summary>What the view rests on, as last shown.</summary>
    public CrosshairState state = CrosshairState.Nothing;

    public void LateUpdate()
    {
        if (player is null)
        {
            return;
        }

        CrosshairState now = StateOf(player);
        if (now == CrosshairState.Nothing && LockedDoorFarther(player))
        {
            now = player.hasKey ? CrosshairState.LockedWithKey : CrosshairState.Locked;
        }

        if (now == state)
        {
            return;
        }

        state = now;
        ring?.SetActive(now != CrosshairState.Nothing);
        if (ringImage is not null)
        {
            ringImage.OutlineColor = now is CrosshairState.Locked or CrosshairState.LockedWithKey ? lockedColor : usableColor;
        }

        bool locked = now is CrosshairState.Locked or CrosshairState.LockedWithKey;
        lockedNotice?.SetActive(locked);
        if (locked && lockedLabel is not null)
        {
            LocalScript? wording = now == CrosshairState.Locked ? lockedWording : lockedWithKeyWording;
            if (wording is not null && lockedLabel.GetComponent<LocalScript>() is { } local)
            {
                local.CopyWordings(wording);
            }
            else
            {
                lockedLabel.Text = now == CrosshairState.Locked ? LockedText : LockedWithKeyText;
            }
        }
    }

    /// <summary>What the player's view ray rests on this frame.</summary>
    public static CrosshairState StateOf(FirstPersonController player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.isHidden || player.isCaught || player.levelWon)
        {
            return CrosshairState.Nothing;
        }

        if (player.targetLock is not null || player.targetItem is not null)
        {
            return CrosshairState.Usable;
        }

        if (player.targetDoor is null)
        {
            return CrosshairState.Nothing;
        }

        if (player.targetDoor.isUnlocked)
        {
            return CrosshairState.Usable;
        }

        return player.hasKey ? CrosshairState.LockedWithKey : CrosshairState.Locked;
    }

    /// <summary>A locked door further along the view than the player can reach.</summary>
    private bool LockedDoorFarther(FirstPersonController viewer)
    {
        if (viewer.isHidden || viewer.isCaught || viewer.levelWon)
        {
            return false;
        }

        Hollow.Engine.Rendering.Ray ray = viewer.viewRay;
        return Runtime.Physics.Raycast(ray.Origin, ray.Direction, NoticeReach, DoorMask, out RaycastHit hit)
            && hit.GameObject.CompareTag(Tags.Door)
            && hit.GameObject.GetComponent<DoorContrScript>() is { isUnlocked: false };
    }

    protected override void Start()
    {
        ring?.SetActive(false);
        lockedNotice?.SetActive(false);
    }
}
