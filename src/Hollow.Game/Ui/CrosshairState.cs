namespace Hollow.Game.Ui;

/// <summary>What the crosshair shows the view resting on.</summary>
public enum CrosshairState
{
    /// <summary>Nothing to use: the plain dot.</summary>
    Nothing,

    /// <summary>An open or unlocked door, a padlock the key fits, or a loose item within reach: the ring.</summary>
    Usable,

    /// <summary>A locked door and no key yet: the ring in red and the word that it is locked.</summary>
    Locked,

    /// <summary>A locked door with the key in hand, but not aiming at its padlock.</summary>
    LockedWithKey,
}
