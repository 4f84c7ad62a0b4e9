using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Game.Menus;

/// <summary>The splash: opens the main menu once the program has drawn its 180th frame.</summary>
public sealed class Logo : Component
{
    /// <summary>The program's frame at which the main menu opens.</summary>
    public const long MenuFrame = 180;

    protected override void Start() => StartRoutine(SplashRoutine());

    private IEnumerator<Wait> SplashRoutine()
    {
        while (Runtime.Time.FrameCount < MenuFrame)
        {
            yield return Wait.NextFrame;
        }

        Runtime.Scenes.LoadScene(SceneNames.MainMenu);
    }
}
