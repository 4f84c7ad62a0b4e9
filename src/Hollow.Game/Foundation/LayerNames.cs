namespace Hollow.Game.Foundation;

/// <summary>Layers the game's rays look for by name.</summary>
public static class LayerNames
{
    public const string DoorMain = "DoorMainLayer";
    public const string Lock = "LockLayer";
    public const string IgnoreRaycast = "Ignore Raycast";
}
