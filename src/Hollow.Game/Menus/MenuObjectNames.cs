namespace Hollow.Game.Menus;

/// <summary>Names of the menu's objects that its controller looks up.</summary>
public static class MenuObjectNames
{
    /// <summary>Under a level button's first child: shown once the level is finished.</summary>
    public const string DoneMark = "Done";

    /// <summary>Under a level button's first child: shown on the highest level finished.</summary>
    public const string LastMark = "Last";

    /// <summary>On a level button: the padlock shown while the level is not open yet.</summary>
    public const string LockedMark = "Locked";
}
