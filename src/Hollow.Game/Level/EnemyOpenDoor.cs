using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Game.Foundation;

namespace Hollow.Game.Level;

/// <summary>A trigger volume at a door that opens the door when the enemy walks in and closes it when it walks out.</summary>
public sealed class EnemyOpenDoor : Component, ITriggerHandler
{
    public DoorContrScript? door;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Enemy))
        {
            door!.OpenDoor();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Enemy))
        {
            door!.CloseDoor();
        }
    }

    protected override void Start() => door = GetComponentInChildren<DoorContrScript>(includeInactive: true);
}
