using Hollow.Engine.Input;
using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>The game's key names (<see cref="KeyNames"/>) with the window library's keys; the codes are the same.</summary>
public static class DesktopInputKeys
{
    private static readonly (KeyboardKey Key, string Name)[] Table = Build();

    /// <summary>Every named key with its name.</summary>
    public static ReadOnlySpan<(KeyboardKey Key, string Name)> All => Table;

    /// <summary>The name of a key, or null for keys the game does not name.</summary>
    public static string? NameOf(KeyboardKey key) => KeyNames.NameOf((int)key);

    private static (KeyboardKey, string)[] Build()
    {
        ReadOnlySpan<(string Name, int Code)> names = KeyNames.All;
        var keys = new (KeyboardKey, string)[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            keys[i] = ((KeyboardKey)names[i].Code, names[i].Name);
        }

        return keys;
    }
}
