using Hollow.Engine.Core;

namespace Hollow.Game.Ui;

/// <summary>Keeps the objective banner of a level's first seconds out from under the in-game windows: while any of
/// them is open the banner is put away, and it comes back when they close (until it is removed for good).</summary>
public sealed class NoticeClearance : Component, ILateUpdatable
{
    public GameObject? notice;
    public GameObject?[] windows = [];

    private bool hidden;

    public void LateUpdate()
    {
        if (notice is null || notice.IsDestroyed)
        {
            return;
        }

        bool open = false;
        foreach (GameObject? window in windows)
        {
            open |= window is { ActiveSelf: true };
        }

        if (open != hidden)
        {
            hidden = open;
            notice.SetActive(!open);
        }
    }
}
