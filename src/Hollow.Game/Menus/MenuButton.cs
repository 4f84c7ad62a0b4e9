using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Game.Menus;

/// <summary>
/// A button that opens the scene named by <see cref="sceneName"/>, and the back key of the menu: a press of it
/// that begins in this scene, and that no open window took as its own "back", asks whether to quit (or quits,
/// when the scene has no question to ask).
/// </summary>
public sealed class MenuButton : Component, IUpdatable
{
    public string sceneName = string.Empty;

    /// <summary>The "leave the game?" window that the back key shows; null quits at once.</summary>
    public GameObject? quitQuestion;

    private BackKey back;

    public void ButtonClick()
    {
        if (Runtime.Scenes.IndexOf(sceneName) < 0)
        {
            Runtime.Log.Warning($"There is no scene '{sceneName}' to open.");
            return;
        }

        Runtime.Scenes.LoadScene(sceneName);
    }

    public void Update()
    {
        if (!back.WentDown(Runtime) || Runtime.Ui.Navigation.CancelHandledThisFrame(Runtime))
        {
            return;
        }

        if (quitQuestion is null)
        {
            Runtime.Quit();
        }
        else
        {
            quitQuestion.SetActive(true);
        }
    }
}
