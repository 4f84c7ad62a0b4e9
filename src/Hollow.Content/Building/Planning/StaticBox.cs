using System.Numerics;

namespace Hollow.Content.Building.Planning;

/// <summary>An axis-aligned static box of the house, between its lowest and highest corners.</summary>
public readonly record struct StaticBox(Vector3 Min, Vector3 Max, BoxRole Role, int Floor)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>Whether the box takes part in collisions (treads are only drawn).</summary>
    public bool Collides => Role != BoxRole.Tread;

    /// <summary>Whether the box is drawn as a box (the other parts are drawn as surfaces).</summary>
    public bool DrawnAsBox => Role is BoxRole.DoorJamb or BoxRole.Lintel or BoxRole.Sill or BoxRole.WindowHead
        or BoxRole.Railing or BoxRole.Tread;
}
