using System.Numerics;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>Where something stands: on the walking surface in the middle of <see cref="Cell"/>, facing
/// <see cref="Facing"/>. For a bed, the facing is where its head is.</summary>
public readonly record struct Placement(CellKind Kind, LevelPosition Cell, Vector3 Position, GridDirection Facing);
