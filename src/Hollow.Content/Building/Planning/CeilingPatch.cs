namespace Hollow.Content.Building.Planning;

/// <summary>A merged rectangle of ceiling over one floor, drawn facing down at the ceiling height.</summary>
public readonly record struct CeilingPatch(int Floor, AreaRect Rect);
