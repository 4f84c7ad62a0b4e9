namespace Hollow.Engine.Physics;

/// <summary>A trigger enter or exit waiting to be told to the handlers of both colliders.</summary>
internal readonly record struct TriggerEvent(Collider First, Collider Second);
