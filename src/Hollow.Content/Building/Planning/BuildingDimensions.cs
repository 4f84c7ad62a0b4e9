namespace Hollow.Content.Building.Planning;

/// <summary>Sizes of the house's parts in metres, measured from the walking surface of their floor.</summary>
public static class BuildingDimensions
{
    /// <summary>Thickness of a floor slab and of a ceiling.</summary>
    public const float SlabThickness = 0.2f;

    /// <summary>Thickness of a wall: about a brick's length, so a doorway is a frame and a window has a sill.</summary>
    public const float WallThickness = 0.2f;

    /// <summary>Height of a door opening.</summary>
    public const float DoorHeight = 2.1f;

    /// <summary>Clear width of a door opening; the rest of the cell is door jamb.</summary>
    public const float DoorOpeningWidth = 1.1f;

    /// <summary>How far a door swings open, in degrees: nearly all the way round, so the open leaf lies back
    /// against the wall beside its frame.</summary>
    public const float DoorOpenAngle = 172f;

    /// <summary>Height of a window sill, where the glass starts.</summary>
    public const float SillHeight = 0.9f;

    /// <summary>Height of the top of a window's glass.</summary>
    public const float WindowTop = 2.0f;

    /// <summary>Height of the railing round a stairwell.</summary>
    public const float RailingHeight = 1.0f;

    /// <summary>Thickness of the railing round a stairwell.</summary>
    public const float RailingThickness = 0.06f;

    /// <summary>Height of a banister above the surface of its flight.</summary>
    public const float BanisterHeight = 1f;

    /// <summary>Thickness of a banister; it stands just inside the flight's edge.</summary>
    public const float BanisterThickness = 0.07f;

    /// <summary>Thickness of the sloped collision box under a stair flight.</summary>
    public const float RampThickness = 0.3f;

    /// <summary>How far a ramp's collision box reaches past its bottom edge, below the floor.</summary>
    public const float RampBottomOverlap = 0.1f;

    /// <summary>Preferred rise of one stair tread.</summary>
    public const float TreadRise = 0.18f;

    /// <summary>Height of the capsule the player walks with.</summary>
    public const float PlayerHeight = 1.8f;

    /// <summary>How far above the head of someone standing on a floor the zones of the floor above begin.</summary>
    public const float ZoneHeadroom = 0.3f;

    /// <summary>How far below the walking surface a floor zone reaches.</summary>
    public const float ZoneFootroom = 0.2f;
}
