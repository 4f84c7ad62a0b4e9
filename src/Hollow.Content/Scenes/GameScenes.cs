using Hollow.Content.Building.Staging;
using Hollow.Content.Levels;
using Hollow.Content.Scenes.Menu;
using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Content.Scenes;

/// <summary>The one place where the game's scenes join the build list.</summary>
public static class GameScenes
{
    /// <summary>A plain lit room, kept for quick checks of the renderer and the host.</summary>
    public const string PlainRoom = "PlainRoom";

    /// <summary>The scene a plain start (no <c>--level</c>) opens: the splash, then the menu.</summary>
    public const string FirstScene = SceneNames.Splash;

    /// <summary>Registers every scene of the game with <paramref name="runtime"/>.</summary>
    /// <exception cref="ArgumentException">When a scene of the same name is already registered.</exception>
    public static void Register(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        PlayerKeys.Install(runtime);
        runtime.Scenes.Register(SceneNames.Splash, SplashScene.Build);
        runtime.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        runtime.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        runtime.Scenes.Register(PlainRoom, PlainRoomScene.Build);
        runtime.Scenes.Register(BrightnessScene.Name, scene => BrightnessScene.Build(scene, FirstScene));
        for (int level = SceneNames.FirstLevel; level <= SceneNames.LastLevel; level++)
        {
            int number = level;
            runtime.Scenes.Register(SceneNames.Level(number), scene => LevelSceneBuilder.Build(scene, LevelLibrary.Load(number)));
        }
    }
}
