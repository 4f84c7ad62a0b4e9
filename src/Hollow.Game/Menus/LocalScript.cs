using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;

namespace Hollow.Game.Menus;

/// <summary>
/// Makes the text on its object follow the chosen language: it shows the wording for the index stored under
/// "Language" as soon as it is enabled (also while game time is stopped, so a window opened in a pause speaks
/// the right language at once) and again every 3 seconds of game time. A stored index outside 0 to 9 leaves the
/// text as it is. Note the order of the slots: the second serves language 2 and the third language 1.
/// </summary>
public sealed class LocalScript : Component
{
    /// <summary>Game seconds between two refreshes.</summary>
    public const float RefreshSeconds = 3f;

    public string textLang0 = string.Empty;
    public string textLang2 = string.Empty;
    public string textLang1 = string.Empty;
    public string textLang3 = string.Empty;
    public string textLang4 = string.Empty;
    public string textLang5 = string.Empty;
    public string textLang6 = string.Empty;
    public string textLang7 = string.Empty;
    public string textLang8 = string.Empty;
    public string textLang9 = string.Empty;

    private UiText? targetText;
    private Action? refresh;

    /// <summary>The name of the wording in the game's tables, for finding it again (tests, missing wordings).</summary>
    public string? Key { get; set; }

    /// <summary>The wording that serves a language index, or null for an index outside 0 to 9.</summary>
    public string? WordingFor(int language) => language switch
    {
        0 => textLang0,
        1 => textLang1,
        2 => textLang2,
        3 => textLang3,
        4 => textLang4,
        5 => textLang5,
        6 => textLang6,
        7 => textLang7,
        8 => textLang8,
        9 => textLang9,
        _ => null,
    };

    /// <summary>Sets the wording that serves a language index (0 to 9).</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the index is not 0 to 9.</exception>
    public void SetWording(int language, string wording)
    {
        wording ??= string.Empty;
        switch (language)
        {
            case 0: textLang0 = wording; break;
            case 1: textLang1 = wording; break;
            case 2: textLang2 = wording; break;
            case 3: textLang3 = wording; break;
            case 4: textLang4 = wording; break;
            case 5: textLang5 = wording; break;
            case 6: textLang6 = wording; break;
            case 7: textLang7 = wording; break;
            case 8: textLang8 = wording; break;
            case 9: textLang9 = wording; break;
            default: throw new ArgumentOutOfRangeException(nameof(language), language, "A language index is 0 to 9.");
        }
    }

    /// <summary>Takes all ten wordings (and the key) of <paramref name="other"/>, for a label that says one of
    /// several things; shows the new wording at once.</summary>
    /// <exception cref="ArgumentNullException">When <paramref name="other"/> is null.</exception>
    public void CopyWordings(LocalScript other)
    {
        ArgumentNullException.ThrowIfNull(other);
        for (int i = 0; i < GameLanguages.Count; i++)
        {
            SetWording(i, other.WordingFor(i)!);
        }

        Key = other.Key;
        UpdateLang();
    }

    /// <summary>Shows the wording of the stored language; any other stored value leaves the text.</summary>
    public void UpdateLang()
    {
        if (targetText is null)
        {
            return;
        }

        string? wording = WordingFor(Runtime.Settings.GetInt(SettingKeys.Language));
        if (wording is not null)
        {
            targetText.Text = wording;
        }
    }

    protected override void OnEnable()
    {
        targetText = GetComponent<UiText>();
        UpdateLang();

        // One refresh schedule however often the text is shown again.
        refresh ??= UpdateLang;
        CancelInvoke(refresh);
        InvokeRepeating(refresh, RefreshSeconds, RefreshSeconds);
    }
}
