using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Game.Menus;

/// <summary>
/// Leaves the scene for <see cref="targetScene"/> (the main menu) on a press of the back key that begins while it
/// is present. A target the game does not have is never opened: the press is logged and ignored.
/// </summary>
public sealed class SceneExit : Component, IUpdatable
{
    public string targetScene = SceneNames.MainMenu;

    private BackKey back;

    public void Update()
    {
        if (!back.WentDown(Runtime) || Runtime.Ui.Navigation.CancelHandledThisFrame(Runtime))
        {
            return;
        }

        if (Runtime.Scenes.IndexOf(targetScene) < 0)
        {
            Runtime.Log.Warning($"There is no scene '{targetScene}' to go back to.");
            return;
        }

        Runtime.Scenes.LoadScene(targetScene);
    }
}
