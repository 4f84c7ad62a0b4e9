using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>The lower-case names keyboard keys are known by in the game ("escape", "left shift", "e", ...).</summary>
public static class DesktopInputKeys
{
    private static readonly (KeyboardKey Key, string Name)[] Table = Build();

    /// <summary>Every named key with its name.</summary>
    public static ReadOnlySpan<(KeyboardKey Key, string Name)> All => Table;

    /// <summary>The name of a key, or null for keys the game does not name.</summary>
    public static string? NameOf(KeyboardKey key)
    {
        foreach ((KeyboardKey k, string name) in Table)
        {
            if (k == key)
            {
                return name;
            }
        }

        return null;
    }

    private static (KeyboardKey, string)[] Build()
    {
        var keys = new List<(KeyboardKey, string)>();
        for (KeyboardKey k = KeyboardKey.A; k <= KeyboardKey.Z; k++)
        {
            keys.Add((k, ((char)('a' + (k - KeyboardKey.A))).ToString()));
        }

        for (KeyboardKey k = KeyboardKey.Zero; k <= KeyboardKey.Nine; k++)
        {
            keys.Add((k, ((char)('0' + (k - KeyboardKey.Zero))).ToString()));
        }

        for (KeyboardKey k = KeyboardKey.F1; k <= KeyboardKey.F12; k++)
        {
            keys.Add((k, "f" + (k - KeyboardKey.F1 + 1)));
        }

        for (KeyboardKey k = KeyboardKey.Kp0; k <= KeyboardKey.Kp9; k++)
        {
            keys.Add((k, "[" + (k - KeyboardKey.Kp0) + "]"));
        }

        keys.AddRange(new (KeyboardKey, string)[]
        {
            (KeyboardKey.Space, "space"),
            (KeyboardKey.Escape, "escape"),
            (KeyboardKey.Enter, "return"),
            (KeyboardKey.Tab, "tab"),
            (KeyboardKey.Backspace, "backspace"),
            (KeyboardKey.Insert, "insert"),
            (KeyboardKey.Delete, "delete"),
            (KeyboardKey.Right, "right"),
            (KeyboardKey.Left, "left"),
            (KeyboardKey.Down, "down"),
            (KeyboardKey.Up, "up"),
            (KeyboardKey.PageUp, "page up"),
            (KeyboardKey.PageDown, "page down"),
            (KeyboardKey.Home, "home"),
            (KeyboardKey.End, "end"),
            (KeyboardKey.CapsLock, "caps lock"),
            (KeyboardKey.ScrollLock, "scroll lock"),
            (KeyboardKey.NumLock, "numlock"),
            (KeyboardKey.PrintScreen, "print screen"),
            (KeyboardKey.Pause, "pause"),
            (KeyboardKey.LeftShift, "left shift"),
            (KeyboardKey.RightShift, "right shift"),
            (KeyboardKey.LeftControl, "left ctrl"),
            (KeyboardKey.RightControl, "right ctrl"),
            (KeyboardKey.LeftAlt, "left alt"),
            (KeyboardKey.RightAlt, "right alt"),
            (KeyboardKey.LeftSuper, "left super"),
            (KeyboardKey.RightSuper, "right super"),
            (KeyboardKey.KeyboardMenu, "menu"),
            (KeyboardKey.KpDecimal, "[.]"),
            (KeyboardKey.KpDivide, "[/]"),
            (KeyboardKey.KpMultiply, "[*]"),
            (KeyboardKey.KpSubtract, "[-]"),
            (KeyboardKey.KpAdd, "[+]"),
            (KeyboardKey.KpEnter, "enter"),
            (KeyboardKey.KpEqual, "equals"),
            (KeyboardKey.Apostrophe, "'"),
            (KeyboardKey.Comma, ","),
            (KeyboardKey.Minus, "-"),
            (KeyboardKey.Period, "."),
            (KeyboardKey.Slash, "/"),
            (KeyboardKey.Semicolon, ";"),
            (KeyboardKey.Equal, "="),
            (KeyboardKey.LeftBracket, "["),
            (KeyboardKey.Backslash, "\\"),
            (KeyboardKey.RightBracket, "]"),
            (KeyboardKey.Grave, "`"),
        });
        return keys.ToArray();
    }
}
