namespace Hollow.Content.Levels;

/// <summary>The header of a level file and where it ends.</summary>
internal sealed record LevelHeader(
    string Name,
    LevelObjective Objective,
    int ObjectiveLine,
    float FloorHeight,
    int FirstFloorLine);
