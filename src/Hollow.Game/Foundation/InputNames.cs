namespace Hollow.Game.Foundation;

/// <summary>Names of the virtual input axes, buttons and device keys.</summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string LookHorizontal = "Horizontal1";
    public const string LookVertical = "Vertical1";
    public const string Jump = "Jump";

    /// <summary>Held by the run key or the pad: runs the way the movement input points.</summary>
    public const string Run = "Run";

    /// <summary>The device's back key, read by its key name.</summary>
    public const string BackKey = "escape";
}
