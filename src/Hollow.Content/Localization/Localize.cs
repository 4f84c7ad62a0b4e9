using Hollow.Engine.Ui;
using Hollow.Game.Menus;

namespace Hollow.Content.Localization;

/// <summary>
/// Puts a <see cref="LocalScript"/> with the ten wordings of a key on a text, and shows the English one. A key the
/// tables lack keeps the text as it is in every language (and the wordings test names it).
/// </summary>
public static class Localize
{
    /// <summary>Makes <paramref name="text"/> follow the chosen language with the wordings of <paramref name="key"/>.</summary>
    /// <exception cref="ArgumentNullException">When an argument is null.</exception>
    public static LocalScript Text(UiText text, string key)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(key);
        WordingTable table = Wordings.Table;
        LocalScript local = text.GetComponent<LocalScript>() ?? text.GameObject.AddComponent<LocalScript>();
        local.Key = key;
        bool known = table.Contains(key);
        for (int language = 0; language < GameLanguages.Count; language++)
        {
            local.SetWording(language, known ? table.Get(key, language) : text.Text);
        }

        if (known)
        {
            text.Text = table.Get(key, GameLanguages.English);
        }

        return local;
    }

    /// <summary>
    /// Makes <paramref name="text"/> show the wordings of several keys, one line each, in the chosen language (a
    /// goal and the task that goes with it).
    /// </summary>
    /// <exception cref="ArgumentException">When no key is given.</exception>
    public static LocalScript Lines(UiText text, params string[] keys)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("At least one key is needed.", nameof(keys));
        }

        WordingTable table = Wordings.Table;
        LocalScript local = Text(text, keys[0]);
        local.Key = string.Join(KeySeparator, keys);
        bool known = Array.TrueForAll(keys, table.Contains);
        for (int language = 0; language < GameLanguages.Count; language++)
        {
            var lines = new string[keys.Length];
            for (int i = 0; i < keys.Length; i++)
            {
                lines[i] = table.Get(keys[i], language);
            }

            local.SetWording(language, known ? string.Join('\n', lines) : text.Text);
        }

        if (known)
        {
            text.Text = local.textLang0;
        }

        return local;
    }

    /// <summary>Between the keys of a text made of several wordings, in <see cref="LocalScript.Key"/>.</summary>
    public const string KeySeparator = " + ";

    /// <summary>Marks a text that reads the same in every language (a number, a key's name, the title).</summary>
    public static void Fixed(UiText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.GetComponent<FixedText>() is null)
        {
            text.GameObject.AddComponent<FixedText>();
        }
    }

    /// <summary>The English wording of a key (what a text shows before its language is applied).</summary>
    public static string English(string key) => Wordings.Table.Get(key, GameLanguages.English);
}
