using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>A visible vertical face on the <see cref="Side"/> edge of <see cref="Cell"/>, facing out of the cell
/// into its neighbour, from <see cref="Bottom"/> to <see cref="Top"/> (world heights). <see cref="Room"/> is the
/// room it faces, or -1 for the outside of the house and for the sides of a window opening.</summary>
public readonly record struct WallFace(LevelPosition Cell, GridDirection Side, float Bottom, float Top, int Room);
