using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Game.Foundation;

namespace Hollow.Game.Level;

/// <summary>
/// A trigger volume at a door that opens the door when the enemy walks in and closes it when it walks out. A door
/// the enemy leaves while the player stands in the doorway stays open until the player has stepped out, so that
/// it never swings shut onto the player.
/// </summary>
public sealed class EnemyOpenDoor : Component, ITriggerHandler
{
    public DoorContrScript? door;

    private int enemiesInside;
    private int playersInside;
    private bool closeWhenClear;

    /// <summary>The enemy has left while the player stood in the doorway; the door closes once the player is out.</summary>
    public bool IsHeldOpen => closeWhenClear;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Enemy))
        {
            enemiesInside++;
            closeWhenClear = false;
            door!.OpenDoor();
        }

        if (other.GameObject.CompareTag(Tags.Player))
        {
            playersInside++;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Enemy))
        {
            enemiesInside = Math.Max(0, enemiesInside - 1);
            if (playersInside > 0)
            {
                closeWhenClear = true;
            }
            else
            {
                door!.CloseDoor();
            }
        }

        if (other.GameObject.CompareTag(Tags.Player))
        {
            playersInside = Math.Max(0, playersInside - 1);
            if (playersInside == 0 && closeWhenClear)
            {
                closeWhenClear = false;
                if (enemiesInside == 0)
                {
                    door!.CloseDoor();
                }
            }
        }
    }

    protected override void Start() => door = GetComponentInChildren<DoorContrScript>(includeInactive: true);
}
