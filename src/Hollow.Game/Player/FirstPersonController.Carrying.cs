namespace Hollow.Game.Player;

// Hiding and carrying: the operations exist so the level's controls can be bound to them; their behaviour
// comes with the hiding places and the throw gauge.
public sealed partial class FirstPersonController
{
    public void Hide()
    {
    }

    public void UnHide()
    {
    }

    public void DropButtonDown()
    {
    }

    public void DropButtonUp()
    {
    }

    private void UpdatePickRay()
    {
    }

    private void FollowHoldPoint()
    {
    }
}
