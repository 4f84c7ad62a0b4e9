using System.Globalization;

namespace Hollow.Engine.Input;

/// <summary>
/// The keyboard keys the game knows, each by its lower-case name ("e", "left shift", "escape") and its key code.
/// The codes are the common desktop key codes (printable keys by their character, others from 256 up); stored key
/// bindings hold them, so they never change.
/// </summary>
public static class KeyNames
{
    private static readonly (string Name, int Code)[] Table = Build();

    /// <summary>Every named key with its code.</summary>
    public static ReadOnlySpan<(string Name, int Code)> All => Table;

    /// <summary>The code of a key name, or 0 for a name the game does not know.</summary>
    public static int CodeOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach ((string n, int code) in Table)
        {
            if (n == name)
            {
                return code;
            }
        }

        return 0;
    }

    /// <summary>The name of a key code, or null for a code the game does not know.</summary>
    public static string? NameOf(int code)
    {
        foreach ((string name, int c) in Table)
        {
            if (c == code)
            {
                return name;
            }
        }

        return null;
    }

    /// <summary>How a key is written on screen: "E", "Space", "Shift", "F1", "Tab".</summary>
    public static string LabelOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 1)
        {
            return name.ToUpperInvariant();
        }

        switch (name)
        {
            case "left shift": return "Shift";
            case "left ctrl": return "Ctrl";
            case "left alt": return "Alt";
            case "return": return "Enter";
            case "escape": return "Esc";
        }

        if (name[0] == 'f' && name.Length <= 3 && char.IsAsciiDigit(name[1]))
        {
            return name.ToUpperInvariant();
        }

        TextInfo text = CultureInfo.InvariantCulture.TextInfo;
        return text.ToTitleCase(name);
    }

    private static (string, int)[] Build()
    {
        var keys = new List<(string, int)>();
        for (char c = 'a'; c <= 'z'; c++)
        {
            keys.Add((c.ToString(), char.ToUpperInvariant(c)));
        }

        for (char c = '0'; c <= '9'; c++)
        {
            keys.Add((c.ToString(), c));
        }

        for (int i = 1; i <= 12; i++)
        {
            keys.Add(("f" + i.ToString(CultureInfo.InvariantCulture), 289 + i));
        }

        for (int i = 0; i <= 9; i++)
        {
            keys.Add(("[" + i.ToString(CultureInfo.InvariantCulture) + "]", 320 + i));
        }

        keys.AddRange(new (string, int)[]
        {
            ("space", 32), ("escape", 256), ("return", 257), ("tab", 258), ("backspace", 259), ("insert", 260),
            ("delete", 261), ("right", 262), ("left", 263), ("down", 264), ("up", 265), ("page up", 266),
            ("page down", 267), ("home", 268), ("end", 269), ("caps lock", 280), ("scroll lock", 281),
            ("numlock", 282), ("print screen", 283), ("pause", 284), ("left shift", 340), ("right shift", 344),
            ("left ctrl", 341), ("right ctrl", 345), ("left alt", 342), ("right alt", 346), ("left super", 343),
            ("right super", 347), ("menu", 348), ("[.]", 330), ("[/]", 331), ("[*]", 332), ("[-]", 333),
            ("[+]", 334), ("enter", 335), ("equals", 336), ("'", 39), (",", 44), ("-", 45), (".", 46), ("/", 47),
            (";", 59), ("=", 61), ("[", 91), ("\\", 92), ("]", 93), ("`", 96),
        });
        return keys.ToArray();
    }
}
