namespace Hollow.Content.Building.Planning;

/// <summary>How a wall face is finished.</summary>
public enum WallFaceKind
{
    /// <summary>Papered like the room it faces, with a skirting board along a floor.</summary>
    Paper,

    /// <summary>The outside of the house.</summary>
    Outside,

    /// <summary>The end of a wall at the side of a window, between the sill and the head.</summary>
    OpeningSide,

    /// <summary>The edge of a floor slab round a stairwell.</summary>
    SlabEdge,
}
