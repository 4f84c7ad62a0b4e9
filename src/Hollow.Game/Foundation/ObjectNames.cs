/*
 * Fixes object names as compile-time constants, so an object that is renamed needs its constant
 * changed to match.
 */
namespace Hollow.Game.Foundation;

/// <summary>Object names that components compare with or look objects up by.</summary>
public static class ObjectNames
{
    public const string Canvas = "Canvas";
    public const string Player = "Player";
    public const string Bed = "Bed";
    public const string Key = "Key";
    public const string ItemForActivate = "ItemForActivate";
    /// <summary>
    /// Lower-case "a" after "Dis", unlike DisActivateObj below, so neither spelling can be derived
    /// from the other.
    /// </summary>
    public const string ItemForDisactivate = "ItemForDisactivate";
    public const string Loot = "Loot";
    public const string ActivateObj = "ActivateObj";
    public const string DisActivateObj = "DisActivateObj";
    public const string Home = "Home";
}
