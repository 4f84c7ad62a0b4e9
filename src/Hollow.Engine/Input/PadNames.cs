namespace Hollow.Engine.Input;

/// <summary>
/// The names gamepad buttons and triggers go by on the keys layer ("pad a", "pad rt", ...), so that a pad button
/// works an on-screen button exactly as a key does, and the short labels the interface shows for them.
/// </summary>
public static class PadNames
{
    public const string A = "pad a";
    public const string B = "pad b";
    public const string X = "pad x";
    public const string Y = "pad y";
    public const string LeftBumper = "pad lb";
    public const string RightBumper = "pad rb";
    public const string LeftTrigger = "pad lt";
    public const string RightTrigger = "pad rt";
    public const string Back = "pad back";
    public const string Start = "pad start";
    public const string LeftStick = "pad ls";
    public const string RightStick = "pad rs";
    public const string DpadUp = "pad up";
    public const string DpadDown = "pad down";
    public const string DpadLeft = "pad left";
    public const string DpadRight = "pad right";

    private static readonly (GamepadButtons Button, string Name, string Label)[] ButtonTable =
    [
        (GamepadButtons.A, A, "A"),
        (GamepadButtons.B, B, "B"),
        (GamepadButtons.X, X, "X"),
        (GamepadButtons.Y, Y, "Y"),
        (GamepadButtons.LeftBumper, LeftBumper, "LB"),
        (GamepadButtons.RightBumper, RightBumper, "RB"),
        (GamepadButtons.Back, Back, "Back"),
        (GamepadButtons.Start, Start, "Start"),
        (GamepadButtons.LeftStick, LeftStick, "L3"),
        (GamepadButtons.RightStick, RightStick, "R3"),
        (GamepadButtons.DpadUp, DpadUp, "Up"),
        (GamepadButtons.DpadDown, DpadDown, "Down"),
        (GamepadButtons.DpadLeft, DpadLeft, "Left"),
        (GamepadButtons.DpadRight, DpadRight, "Right"),
    ];

    /// <summary>Every pad button with its name on the keys layer.</summary>
    public static ReadOnlySpan<(GamepadButtons Button, string Name, string Label)> Buttons => ButtonTable;

    /// <summary>Whether a name on the keys layer is a gamepad's.</summary>
    public static bool IsPad(string name) => name.StartsWith("pad ", StringComparison.Ordinal);

    /// <summary>The label shown for a pad name ("X", "RT"); the name itself when it is not a pad's.</summary>
    public static string LabelOf(string name)
    {
        foreach ((GamepadButtons _, string n, string label) in ButtonTable)
        {
            if (n == name)
            {
                return label;
            }
        }

        return name switch
        {
            LeftTrigger => "LT",
            RightTrigger => "RT",
            _ => name,
        };
    }
}
