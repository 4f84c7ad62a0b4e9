using Hollow.Engine.Core;
using Hollow.Game.Foundation;

namespace Hollow.Game.Player;

public sealed partial class FirstPersonController
{
    public const float GameOverWindowDelay = 3.5f;
    public const float WinWindowDelayShort = 5f;
    public const float WinWindowDelayLong = 10f;
    public const float ClosingSequenceSeconds = 10f;

    /// <summary>How this level is won; the level builder sets them from the level's file and the level rule table.</summary>
    public LevelRules Rules { get; set; } = LevelRules.ActivationOnly;

    /// <summary>The enemy caught the player.</summary>
    public void GameOver() => StartRoutine(CaughtSequence());

    /// <summary>Marks the level won, records progress and shows the level-complete window after a delay.</summary>
    public void WinGame()
    {
        levelWon = true;
        if (levelNumber > Runtime.Settings.GetInt(SettingKeys.CompletedLevels))
        {
            Runtime.Settings.SetInt(SettingKeys.CompletedLevels, levelNumber);
        }

        StartRoutine(WinWindowDelay(Rules.WinWindowDelay));
    }

    /// <summary>Uses the activation item in its zone: the level completes after the activation sequence.</summary>
    public void ActivateObject()
    {
        objectActivated = true;
        StartRoutine(ActivationSequence());
        Ui.activateButton!.SetActive(false);
    }

    /// <summary>Uses the deactivation item in its zone.</summary>
    public void DisActivateObject()
    {
        objectDeactivated = true;
        deactivationObject?.SetActive(false);
        Ui.deactivateButton!.SetActive(false);
        if (Rules.Goal == LevelGoal.Deactivation)
        {
            WinGame();
        }
        else if (Rules.Goal == LevelGoal.ClosingSequence)
        {
            StartRoutine(FinalLevelSequence());
        }
    }

    private IEnumerator<Wait> CaughtSequence()
    {
        isCaught = true;
        Ui.JumpButton!.SetActive(false);
        Ui.OptionsButton!.SetActive(false);
        Ui.WindowButtons!.SetActive(false);
        Ui.Minimap!.SetActive(false);
        Ui.MoveStick!.SetActive(false);
        Ui.LookControls!.SetActive(false);
        Ui.RunButton!.SetActive(false);
        if (isHolding)
        {
            targetItem?.SetActive(false);
        }

        PlayOnce(caughtClip);
        yield return Wait.ForSeconds(GameOverWindowDelay);
        Ui.gameOverWindow!.SetActive(true);
    }

    private IEnumerator<Wait> WinWindowDelay(float delay)
    {
        yield return Wait.ForSeconds(delay);
        Ui.levelCompleteWindow!.SetActive(true);
    }

    private IEnumerator<Wait> ActivationSequence()
    {
        activationObject?.SetActive(true);
        yield return Wait.ForSeconds(ClosingSequenceSeconds);
        WinGame();
        activationObject?.SetActive(false);
    }

    private IEnumerator<Wait> FinalLevelSequence()
    {
        levelWon = true;
        finalSceneObject?.SetActive(true);

        // The minimap stays for the closing sequence.
        Ui.JumpButton!.SetActive(false);
        Ui.OptionsButton!.SetActive(false);
        Ui.WindowButtons!.SetActive(false);
        Ui.MoveStick!.SetActive(false);
        Ui.LookControls!.SetActive(false);
        Ui.RunButton!.SetActive(false);
        yield return Wait.ForSeconds(ClosingSequenceSeconds);
        WinGame();
    }
}
