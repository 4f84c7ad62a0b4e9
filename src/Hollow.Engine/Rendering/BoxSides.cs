namespace Hollow.Engine.Rendering;

/// <summary>Sides of an axis-aligned box, to leave out the ones nobody can see.</summary>
[Flags]
public enum BoxSides
{
    None = 0,
    PositiveX = 1,
    NegativeX = 2,
    PositiveY = 4,
    NegativeY = 8,
    PositiveZ = 16,
    NegativeZ = 32,
    All = PositiveX | NegativeX | PositiveY | NegativeY | PositiveZ | NegativeZ,
}
