using Hollow.Engine.Core;
using Hollow.Engine.Input;
using Hollow.Game.Ui;

namespace Hollow.Game.Player;

/// <summary>
/// On the level's canvas: lets the mouse be captured for looking while the level is in play (no window or ad card
/// open, game time running, the player neither caught nor through), and pauses the game when the window loses the
/// focus by opening the options window, as a desktop player expects when switching away.
/// </summary>
public sealed class LookCapture : Component, ILateUpdatable
{
    public UIController? ui;
    public FirstPersonController? player;

    private bool wasFocused = true;

    /// <summary>Whether the level is being played right now, with nothing in front of it.</summary>
    public bool InPlay =>
        player is { isCaught: false, levelWon: false } &&
        Runtime.Time.TimeScale > 0f && !Runtime.Ads.Screen.IsShowingCard &&
        !Shown(ui!.optionsWindow) && !Shown(ui.tasksWindow) && !Shown(ui.helpWindow) &&
        !Shown(ui.gameOverWindow) && !Shown(ui.levelCompleteWindow);

    public void LateUpdate()
    {
        InputSystem input = Runtime.Input;
        bool focused = input.WindowFocused;
        if (wasFocused && !focused && InPlay)
        {
            OpenOptions();
        }

        wasFocused = focused;
        input.Capture.Allowed = InPlay;
    }

    protected override void OnDisable() => Runtime.Input.Capture.Allowed = false;

    private static bool Shown(GameObject? window) => window is not null && window.ActiveSelf;

    private void OpenOptions() => ui!.OpenOptionsWindow();
}
