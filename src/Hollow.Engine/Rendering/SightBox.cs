namespace Hollow.Engine.Rendering;

/// <summary>A box of air belonging to one space.</summary>
public readonly record struct SightBox(int Space, Bounds Box);
