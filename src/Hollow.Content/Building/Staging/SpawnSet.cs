using Hollow.Engine.Core;

namespace Hollow.Content.Building.Staging;

/// <summary>What the interface controller copies once when it wakes, and where the copy goes.</summary>
internal sealed record SpawnSet(GameObject Template, Transform Point);
