namespace Hollow.Content.Building.Planning;

/// <summary>What a room seems to be, guessed from its shape and what stands in it.</summary>
public enum RoomKind
{
    /// <summary>A plain room.</summary>
    Living,

    /// <summary>A long or narrow room: hall, corridor, landing.</summary>
    Hall,

    /// <summary>A room with a bed in it.</summary>
    Bedroom,

    /// <summary>A room with food and no bed.</summary>
    Kitchen,

    /// <summary>A small room with nothing in it: the bathroom.</summary>
    Bathroom,

    /// <summary>A room where the key or a loose thing lies, with no bed and no food.</summary>
    Study,
}
