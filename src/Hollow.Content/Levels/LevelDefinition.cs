using System.Numerics;

namespace Hollow.Content.Levels;

/// <summary>A parsed and checked level. World placement: column c spans X from c * CellSize to (c + 1) *
/// CellSize, row r spans Z the same way, and floor n stands at Y = (n - 1) * FloorHeight, so the file reads
/// like a top-down view with north (row 0) towards -Z.</summary>
public sealed class LevelDefinition
{
    /// <summary>Side of one square grid cell in metres.</summary>
    public const float CellSize = 1.5f;

    /// <summary>Distance between floors in metres when the file does not give one.</summary>
    public const float DefaultFloorHeight = 3f;

    /// <summary>The most floors a level can have.</summary>
    public const int MaxFloors = 3;

    private static readonly LevelItem[] NoItems = [];

    private readonly LevelFloor[] floors;
    private readonly Dictionary<CellKind, LevelItem[]> itemsByKind;

    internal LevelDefinition(
        string name,
        LevelObjective objective,
        float floorHeight,
        LevelFloor[] floors,
        LevelContents contents)
    {
        Name = name;
        Objective = objective;
        FloorHeight = floorHeight;
        this.floors = floors;
        Width = floors[0].Width;
        Depth = floors[0].Depth;
        Doors = contents.Doors.ToArray();
        Windows = contents.Windows.ToArray();
        Stairs = contents.Stairs.ToArray();
        Items = contents.Items.ToArray();
        Waypoints = contents.SortedWaypoints();
        PlayerStart = contents.PlayerStart;
        EnemyStart = contents.EnemyStart;
        itemsByKind = new Dictionary<CellKind, LevelItem[]>();
        foreach (var group in contents.Items.GroupBy(item => item.Kind))
        {
            itemsByKind[group.Key] = group.ToArray();
        }
    }

    /// <summary>The level's title.</summary>
    public string Name { get; }

    /// <summary>What finishes the level besides the activation.</summary>
    public LevelObjective Objective { get; }

    /// <summary>Metres from one floor to the next.</summary>
    public float FloorHeight { get; }

    /// <summary>Columns of every floor grid.</summary>
    public int Width { get; }

    /// <summary>Rows of every floor grid.</summary>
    public int Depth { get; }

    /// <summary>The floors, ground floor first; <c>Floors[i].Number == i + 1</c>.</summary>
    public IReadOnlyList<LevelFloor> Floors => floors;

    /// <summary>Every door and locked door, in file order.</summary>
    public IReadOnlyList<LevelDoor> Doors { get; }

    /// <summary>Every glass pane, in file order.</summary>
    public IReadOnlyList<LevelWindow> Windows { get; }

    /// <summary>Every stair flight, in file order of their bottom cells.</summary>
    public IReadOnlyList<StairFlight> Stairs { get; }

    /// <summary>Beds, pick-ups and zones, in file order.</summary>
    public IReadOnlyList<LevelItem> Items { get; }

    /// <summary>The enemy's patrol points in patrol order (ascending digit).</summary>
    public IReadOnlyList<LevelWaypoint> Waypoints { get; }

    /// <summary>Where the player starts.</summary>
    public LevelPosition PlayerStart { get; }

    /// <summary>Where the enemy starts.</summary>
    public LevelPosition EnemyStart { get; }

    /// <summary>The floor with the given number.</summary>
    /// <exception cref="ArgumentOutOfRangeException">There is no such floor.</exception>
    public LevelFloor Floor(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, floors.Length);
        return floors[number - 1];
    }

    /// <summary>The items of one kind, in file order; empty when there are none.</summary>
    public IReadOnlyList<LevelItem> ItemsOf(CellKind kind) =>
        itemsByKind.TryGetValue(kind, out var found) ? found : NoItems;

    /// <summary>The kind of a cell; <see cref="CellKind.Void"/> outside the grid or above the top floor.</summary>
    public CellKind KindAt(LevelPosition position) =>
        position.Floor >= 1 && position.Floor <= floors.Length
            ? floors[position.Floor - 1].KindAt(position.Column, position.Row)
            : CellKind.Void;

    /// <summary>Height of a floor's walking surface in metres.</summary>
    public float Elevation(int floor) => (floor - 1) * FloorHeight;

    /// <summary>The middle of a cell at the height of its floor's walking surface.</summary>
    public Vector3 CellCenter(LevelPosition position) => new(
        (position.Column + 0.5f) * CellSize,
        Elevation(position.Floor),
        (position.Row + 0.5f) * CellSize);
}
