using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Game.Foundation;
using Hollow.Game.Level;

namespace Hollow.Game.Player;

public sealed partial class FirstPersonController
{
    /// <summary>How far the player reaches doors and locks.</summary>
    public const float DoorReach = 2.5f;

    private static readonly LayerMask DoorMask = LayerMask.GetMask(LayerNames.DoorMain);
    private static readonly LayerMask LockMask = LayerMask.GetMask(LayerNames.Lock);

    private Action? controlDoorAction;
    private Action? openLockAction;

    /// <summary>Opens the door under the view ray, or closes it when it is open. A locked door refuses: its button
    /// may still be up from the door the view rested on before, but it neither moves nor sounds.</summary>
    public void ControlDoor()
    {
        if (targetDoor is { isUnlocked: false })
        {
            return;
        }

        if (targetDoor is not null)
        {
            if (!targetDoor.isOpen)
            {
                targetDoor.OpenDoor();
            }
            else
            {
                targetDoor.CloseDoor();
            }
        }

        PlayOnce(doorClip);
    }

    /// <summary>Opens the lock under the view ray; on a level won by a lock that completes the level.</summary>
    public void OpenLock()
    {
        if (targetLock is null)
        {
            return;
        }

        targetLock.OpenLock();
        PlayOnce(lockOpenClip);
        if (Rules.Goal == LevelGoal.OpenLock)
        {
            WinGame();
        }
    }

    private void UpdateDoorRay()
    {
        controlDoorAction ??= ControlDoor;
        bool hit = Runtime.Physics.Raycast(viewRay.Origin, viewRay.Direction, DoorReach, DoorMask, out viewHit);
        if (hit && viewHit.GameObject.CompareTag(Tags.Door))
        {
            targetDoor = viewHit.GameObject.GetComponent<DoorContrScript>();
            if (targetDoor!.isUnlocked)
            {
                Ui.doorButton!.SetActive(true);
            }

            if (!doorListenerSet)
            {
                doorButtonControl!.OnClick.AddListener(controlDoorAction);
                doorListenerSet = true;
            }
        }
        else
        {
            targetDoor = null;
            Ui.doorButton!.SetActive(false);
            doorButtonControl!.OnClick.RemoveListener(controlDoorAction);
            doorListenerSet = false;
        }
    }

    private void UpdateLockRay()
    {
        openLockAction ??= OpenLock;
        bool hit = Runtime.Physics.Raycast(viewRay.Origin, viewRay.Direction, DoorReach, LockMask, out viewHit);
        if (hit && viewHit.GameObject.CompareTag(Tags.Lock))
        {
            if (!hasKey)
            {
                return;
            }

            targetLock = viewHit.GameObject.GetComponent<LockControl>();
            Ui.lockButton!.SetActive(true);
            if (!lockListenerSet)
            {
                lockButtonControl!.OnClick.AddListener(openLockAction);
                lockListenerSet = true;
            }
        }
        else
        {
            targetLock = null;
            Ui.lockButton!.SetActive(false);
            lockButtonControl!.OnClick.RemoveListener(openLockAction);
            lockListenerSet = false;
        }
    }
}
