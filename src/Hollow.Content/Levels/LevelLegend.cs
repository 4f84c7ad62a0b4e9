namespace Hollow.Content.Levels;

/// <summary>The characters of a floor grid and what they mean.</summary>
public static class LevelLegend
{
    // Symbols[i] stands for SymbolKinds[i]; digits and stair arrows are handled apart.
    private const string Symbols = " #W.DLBKFT$axAXHPE";

    private static readonly CellKind[] SymbolKinds =
    [
        CellKind.Void, CellKind.Wall, CellKind.Window, CellKind.Floor, CellKind.Door, CellKind.LockedDoor,
        CellKind.Bed, CellKind.Key, CellKind.Food, CellKind.LooseItem, CellKind.Loot, CellKind.ActivationItem,
        CellKind.DeactivationItem, CellKind.ActivationZone, CellKind.DeactivationZone, CellKind.Home,
        CellKind.PlayerStart, CellKind.EnemyStart,
    ];

    /// <summary>The kind of cell <paramref name="symbol"/> stands for; false for a character outside the
    /// legend.</summary>
    public static bool TryGetKind(char symbol, out CellKind kind)
    {
        int index = Symbols.IndexOf(symbol, StringComparison.Ordinal);
        if (index >= 0)
        {
            kind = SymbolKinds[index];
            return true;
        }

        if (char.IsAsciiDigit(symbol))
        {
            kind = CellKind.Waypoint;
            return true;
        }

        bool stairs = TryGetStairDirection(symbol, out _);
        kind = stairs ? CellKind.Stairs : CellKind.Void;
        return stairs;
    }

    /// <summary>The direction a stair character climbs in; false when <paramref name="symbol"/> is not a
    /// stair.</summary>
    public static bool TryGetStairDirection(char symbol, out GridDirection direction)
    {
        switch (symbol)
        {
            case '^':
                direction = GridDirection.North;
                return true;
            case '>':
                direction = GridDirection.East;
                return true;
            case 'v':
                direction = GridDirection.South;
                return true;
            case '<':
                direction = GridDirection.West;
                return true;
            default:
                direction = GridDirection.North;
                return false;
        }
    }

    /// <summary>True for every kind a walker can stand on (everything but void, walls and windows).</summary>
    public static bool IsWalkable(CellKind kind) =>
        kind != CellKind.Void && kind != CellKind.Wall && kind != CellKind.Window;

    /// <summary>True for a solid wall cell, with or without a glass pane.</summary>
    public static bool IsWall(CellKind kind) => kind == CellKind.Wall || kind == CellKind.Window;

    /// <summary>True for the kinds listed in <see cref="LevelDefinition.Items"/>.</summary>
    public static bool IsItem(CellKind kind) => kind switch
    {
        CellKind.Bed or CellKind.Key or CellKind.Food or CellKind.LooseItem or CellKind.Loot
            or CellKind.ActivationItem or CellKind.DeactivationItem or CellKind.ActivationZone
            or CellKind.DeactivationZone or CellKind.Home => true,
        _ => false,
    };
}
