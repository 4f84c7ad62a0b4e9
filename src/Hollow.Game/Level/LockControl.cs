using Hollow.Engine.Core;
using Hollow.Engine.Physics;
using Hollow.Game.Foundation;

namespace Hollow.Game.Level;

/// <summary>A lock hanging on a door; opening it frees the door, and the lock drops and disappears.</summary>
public sealed class LockControl : Component
{
    /// <summary>Seconds the dropped lock stays in the level.</summary>
    public const float RemoveDelay = 4.7f;

    public DoorContrScript? door;
    public Rigidbody? body;

    public void OpenLock()
    {
        door!.isUnlocked = true;
        Transform.SetParent(null, worldPositionStays: true);
        body!.IsKinematic = false;
        Runtime.Destroy(GameObject, RemoveDelay);
        GameObject.Tag = Tags.Untagged;
    }

    protected override void Start()
    {
        door = GetComponentInParent<DoorContrScript>();
        body = GetComponent<Rigidbody>();
    }
}
