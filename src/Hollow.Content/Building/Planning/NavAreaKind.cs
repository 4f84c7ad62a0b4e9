namespace Hollow.Content.Building.Planning;

/// <summary>What a walkable polygon of the navigation mesh covers.</summary>
public enum NavAreaKind
{
    /// <summary>Merged floor cells.</summary>
    Floor,

    /// <summary>The opening of a door (<see cref="NavArea.Index"/> is the door's place in
    /// <see cref="LevelPlan.Doors"/>).</summary>
    Door,

    /// <summary>A stair flight (<see cref="NavArea.Index"/> is its place in <see cref="LevelPlan.Ramps"/>).</summary>
    Ramp,

    /// <summary>The strip of floor between a flight's end and the floor cell there, as wide as the ramp
    /// (<see cref="NavArea.Index"/> is the flight's place in <see cref="LevelPlan.Ramps"/>).</summary>
    Landing,
}
