/*
 * Gives the strings assigned to UiImage.Icon compile-time names. That property takes any string,
 * so the compiler catches a misspelt constant here but not a misspelt literal. A value is the key
 * by which a glyph is named, so changing one means changing whatever matches on it. Being
 * constants, the values are also copied into assemblies that use them, which need rebuilding after
 * a change.
 */
namespace Hollow.Engine.Ui;

/// <summary>Names of the vector glyphs the renderer can draw for <see cref="UiImage.Icon"/>.</summary>
public static class UiIcons
{
    public const string Hand = "hand";
    public const string Door = "door";
    public const string Lock = "lock";
    public const string Key = "key";
    public const string Hide = "hide";
    public const string Unhide = "unhide";
    public const string Run = "run";
    public const string Jump = "jump";
    public const string Drop = "drop";
    public const string Food = "food";
    public const string Item = "item";
    public const string Activate = "activate";
    public const string Deactivate = "deactivate";
    public const string Pause = "pause";
    public const string Options = "options";
    public const string Help = "help";
    public const string Tasks = "tasks";
    public const string Play = "play";
    public const string Restart = "restart";
    public const string Home = "home";
    public const string Next = "next";
    public const string Back = "back";
    public const string Check = "check";
    public const string Close = "close";
    public const string Star = "star";
    public const string Sound = "sound";
    public const string Music = "music";
}
