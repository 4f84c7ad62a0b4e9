using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;

namespace Hollow.Game.Menus;

/// <summary>
/// The back key as the menus read it: Escape (the device's back key) or the interface's "back" action (a
/// gamepad's B), counted only from a press that began while the reader was present.
/// </summary>
internal struct BackKey
{
    private bool armed;

    /// <summary>Whether a fresh press of the back key went down this frame; call once a frame.</summary>
    public bool WentDown(GameRuntime runtime)
    {
        bool held = runtime.Input.GetKey(InputNames.BackKey) || runtime.Input.Virtual.GetButton(UiNavigationActions.Cancel);
        if (!armed)
        {
            // A press that began before the scene opened (leaving a level with Escape) is not this scene's.
            armed = !held;
            return false;
        }

        return runtime.Input.GetKeyDown(InputNames.BackKey) || runtime.Input.Virtual.GetButtonDown(UiNavigationActions.Cancel);
    }
}
