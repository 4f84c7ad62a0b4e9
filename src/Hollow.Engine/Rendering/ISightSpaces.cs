using System.Numerics;

namespace Hollow.Engine.Rendering;

/// <summary>
/// The spaces of a scene that solid walls, floors and ceilings close off from one another (the rooms of a house,
/// its doorways and stairwells, the outside) and the openings one may see through from one into another, so that a
/// host can leave out of a view what no line of sight from the eye reaches. Everything outside every space is solid.
/// </summary>
public interface ISightSpaces
{
    /// <summary>Spaces are numbered from 0 to one less than this.</summary>
    int SpaceCount { get; }

    /// <summary>The space round the whole scene (the outside of a house); -1 when there is none.</summary>
    int Outside { get; }

    /// <summary>The space a point lies in; -1 inside solid matter.</summary>
    int SpaceAt(Vector3 point);

    /// <summary>Every opening between two different spaces that a line of sight may pass.</summary>
    IReadOnlyList<SightOpening> Openings { get; }

    /// <summary>Boxes that together hold the air of every space: whatever can be seen from inside a space touches
    /// one of its boxes.</summary>
    IReadOnlyList<SightBox> Boxes { get; }
}
