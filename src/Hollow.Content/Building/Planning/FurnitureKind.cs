namespace Hollow.Content.Building.Planning;

/// <summary>The pieces a room can be furnished with, each made of a few plain shapes.</summary>
public enum FurnitureKind
{
    Table,
    Chair,
    Wardrobe,
    Shelf,
    Sofa,
    Desk,
    Counter,
    Stove,
    SideTable,
    Dresser,
    Bathtub,
    Basin,
    Armchair,
}
