using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Game.Menus;

/// <summary>Opens the main menu 2.8 seconds of game time after it is created, on whichever scene carries it.</summary>
public sealed class MainMenuLoad : Component
{
    public const float DelaySeconds = 2.8f;

    protected override void Awake() => Invoke(LoadMainMenu, DelaySeconds);

    private void LoadMainMenu() => Runtime.Scenes.LoadScene(SceneNames.MainMenu);
}
