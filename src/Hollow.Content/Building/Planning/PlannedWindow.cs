using System.Numerics;
using Hollow.Content.Levels;

namespace Hollow.Content.Building.Planning;

/// <summary>A glass pane: <see cref="Center"/> is the middle of the glass, which lies across
/// <see cref="LevelWindow.Axis"/> in the middle of its wall cell.</summary>
public readonly record struct PlannedWindow(LevelWindow Window, Vector3 Center, float Width, float Height);
