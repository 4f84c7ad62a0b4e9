using Hollow.Content.Building.Planning;
using Hollow.Engine.Core;

namespace Hollow.Content.Building.Staging;

/// <summary>What <see cref="LevelSceneBuilder.Build"/> made: the plan it followed and the main objects.</summary>
public sealed record BuiltLevel(LevelPlan Plan, GameObject Player, GameObject Enemy, GameObject Canvas, int StaticRenderers);
