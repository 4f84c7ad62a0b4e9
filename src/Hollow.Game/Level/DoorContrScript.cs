using Hollow.Engine.Animation;
using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Game.Level;

/// <summary>A door that the player and the enemy open and close; its animation shows the open or closed pose.</summary>
public sealed class DoorContrScript : Component
{
    public bool isOpen;
    public bool isUnlocked = true;
    public Animator? animator;

    public void OpenDoor()
    {
        animator!.SetBool(AnimatorParameters.OpenDoor, true);
        isOpen = true;
    }

    public void CloseDoor()
    {
        animator!.SetBool(AnimatorParameters.OpenDoor, false);
        isOpen = false;
    }

    protected override void Start()
    {
        animator = GetComponent<Animator>();

        // Known from the start, so the first swing as the enemy walks through adds nothing to the animator.
        animator?.SetBool(AnimatorParameters.OpenDoor, animator.GetBool(AnimatorParameters.OpenDoor));
    }
}
