using Hollow.Engine.Core;
using Hollow.Engine.Input;

namespace Hollow.Game.Foundation;

/// <summary>
/// The player's keyboard actions with their default keys and the gamepad buttons that do the same. The keys can be
/// rebound in the options window; the pad's buttons are fixed.
/// </summary>
public static class PlayerKeys
{
    public const string Forward = "Forward";
    public const string Back = "Back";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Use = "Use";
    public const string Pick = "Pick";
    public const string Throw = "Throw";
    public const string Hide = "Hide";
    public const string Eat = "Eat";
    public const string Activate = "Activate";
    public const string Options = "Options";
    public const string Tasks = "Tasks";
    public const string Help = "Help";

    private static readonly (string Action, string Label, string Key)[] Defaults =
    [
        (Forward, "Forward", "w"),
        (Back, "Back", "s"),
        (Left, "Left", "a"),
        (Right, "Right", "d"),
        (Run, "Run", "left shift"),
        (Jump, "Jump", "space"),
        (Use, "Door, lock", "e"),
        (Pick, "Pick up", "f"),
        (Throw, "Throw, drop", "g"),
        (Hide, "Hide, leave", "q"),
        (Eat, "Eat", "r"),
        (Activate, "Use item", "x"),
        (Options, "Pause", "p"),
        (Tasks, "Tasks", "tab"),
        (Help, "Help", "f1"),
    ];

    /// <summary>The pad button for each action that has an on-screen button (jump, run and movement are mapped
    /// by the input itself).</summary>
    public static string PadButtonOf(string action) => action switch
    {
        Use or Activate => PadNames.X,
        Pick => PadNames.RightBumper,
        Throw => PadNames.RightTrigger,
        Hide => PadNames.Y,
        Eat => PadNames.LeftBumper,
        Options => PadNames.Start,
        Tasks => PadNames.Back,
        Jump => PadNames.A,
        Run => PadNames.LeftTrigger,
        _ => string.Empty,
    };

    /// <summary>Defines the actions on the runtime's bindings and reads the stored keys; once per runtime.</summary>
    public static void Install(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        KeyBindings bindings = runtime.Input.Bindings;
        if (bindings.Count > 0)
        {
            return;
        }

        foreach ((string action, string label, string key) in Defaults)
        {
            bindings.Define(action, label, key);
        }

        DeviceMapping mapping = runtime.Input.Mapping;
        mapping.HorizontalAxis = InputNames.Horizontal;
        mapping.VerticalAxis = InputNames.Vertical;
        mapping.JumpButton = InputNames.Jump;
        mapping.RunButton = InputNames.Run;
        mapping.ForwardAction = Forward;
        mapping.BackAction = Back;
        mapping.LeftAction = Left;
        mapping.RightAction = Right;
        mapping.JumpAction = Jump;
        mapping.RunAction = Run;
        bindings.Load(runtime.Settings);
    }
}
