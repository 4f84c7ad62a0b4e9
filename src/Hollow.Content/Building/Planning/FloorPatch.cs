namespace Hollow.Content.Building.Planning;

/// <summary>A merged rectangle of walking surface on one floor, all with the same finish.</summary>
public readonly record struct FloorPatch(int Floor, AreaRect Rect, FloorFinish Finish);
