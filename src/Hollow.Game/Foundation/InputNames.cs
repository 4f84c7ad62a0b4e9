namespace Hollow.Game.Foundation;

/// <summary>Names of the virtual input axes, buttons and device keys.</summary>
public static class InputNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string LookHorizontal = "Horizontal1";
    public const string LookVertical = "Vertical1";
    public const string Jump = "Jump";

    /// <summary>The device's back key, read by its key name.</summary>
    public const string BackKey = "escape";
}
