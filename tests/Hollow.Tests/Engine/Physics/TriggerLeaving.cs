namespace Hollow.Tests.Engine.Physics;

/// <summary>How one party of an overlapping trigger pair leaves the world.</summary>
public enum TriggerLeaving
{
    DestroyZone,
    HideZone,
    DisableZoneCollider,
    DestroyPlayer,
    HidePlayer,
}
