/*
 * Checks that the texts of the interface are worded in the ten languages, that they fit their
 * widgets, and that a malformed wordings file is refused. The scene test opens a scene, gathers
 * its UiText components, takes the key from the LocalScript beside each one and measures the
 * wording of each language with the shared fit checker. The tests that walk a scene or the table
 * collect problems in a list and assert once at the end, so one run reports them all. The
 * remaining tests feed small samples to the fit check, the font's letter check and the parser.
 */
using Hollow.Content.Localization;
using Hollow.Content.Scenes;
using Hollow.Desktop;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;
using Hollow.Tests.Support;

namespace Hollow.Tests.Content.Scenes;

public class WordingsTests
{
    /// <summary>
    /// Static and lazy, so the font is loaded once, at first use, although xUnit makes a new
    /// instance of this class for each case. A null value means no usable font was found, and the
    /// tests that measure text then skip.
    /// </summary>
    private static readonly Lazy<UiTextFit?> Fit = new(UiTextFit.Load);

    /// <summary>The menus, and a level of each kind of goal (their interfaces differ only by the goal).</summary>
    public static TheoryData<string> Scenes() =>
    [
        SceneNames.Splash, SceneNames.MainMenu, SceneNames.Loading, "1", "2", "3", "5", "8", "15", Hollow.Content.Scenes.BrightnessScene.Name,
    ];

    /// <summary>
    /// Each text passes through three gates: it is marked as fixed, or it has a LocalScript, or it
    /// is a problem; then its key must be in the table; only then are its wordings measured. A text
    /// that fails a gate is reported and left, so the later steps can rely on the earlier ones.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void Every_text_of_the_scene_has_a_wording_in_all_ten_languages_that_fits_its_widget_at_1280x720(string sceneName)
    {
        Skip.If(Fit.Value is null, "no TTF font with Latin and Cyrillic letters on this machine (install fonts-dejavu-core)");
        UiTextFit fit = Fit.Value!;
        using var world = new MenuWorld();
        // Set before the scene opens, so that code run on opening already sees a chosen level.
        MainMenuScript.Shared(world.Runtime).levelToLoad = 1;
        Scene scene = world.Open(sceneName);
        var problems = new List<string>();

        foreach (UiText text in AllTexts(scene))
        {
            string where = $"{sceneName}: {PathOf(text.GameObject)}";
            // FixedText marks a text that is the same in all languages, so it needs no key.
            if (text.GetComponent<FixedText>() is not null)
            {
                continue;
            }

            LocalScript? local = text.GetComponent<LocalScript>();
            if (local is null)
            {
                problems.Add($"{where} \"{text.Text}\" has no LocalScript (Localize.Text with a key, or Localize.Fixed)");
                continue;
            }

            // A key may be several table keys joined by the separator, and every part must exist:
            // two joined keys with one unknown count as missing. Passing this check is what lets
            // WordingFor below be taken as not null.
            if (local.Key is null || !local.Key.Split(Localize.KeySeparator).All(Wordings.Table.Contains))
            {
                problems.Add($"{where} key '{local.Key}' is missing from Texts/*.txt");
                continue;
            }

            for (int language = 0; language < GameLanguages.Count; language++)
            {
                string wording = local.WordingFor(language)!;
                string code = GameLanguages.CodeOf(language);
                // A wording of blanks alone counts as missing here and is not measured, since it
                // would fit anywhere and hide the gap.
                if (wording.Trim().Length == 0)
                {
                    problems.Add($"{where} [{local.Key}] {code}: no wording");
                }
                else if (fit.Problem(text, wording) is string overflow)
                {
                    problems.Add($"{where} [{local.Key}] {code}: \"{wording}\" does not fit: {overflow}");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The rows with line breaks bracket the line height: at size 20 in a height of 60, two lines
    /// fit and three do not. The last row has height to spare, so it fails on width: a single long
    /// word cannot be wrapped.
    /// </summary>
    [SkippableTheory]
    [InlineData("Back", 26f, 220f, 40f, true)]
    [InlineData("A sentence far too long for a small label", 26f, 220f, 40f, false)]
    [InlineData("Two short lines\nfit", 20f, 300f, 60f, true)]
    [InlineData("One\nTwo\nThree", 20f, 300f, 60f, false)]
    [InlineData("Unbreakablewordthatisverylongindeed", 26f, 220f, 200f, false)]
    public void The_fit_check_measures_what_the_window_draws(string wording, float size, float width, float height, bool fits)
    {
        Skip.If(Fit.Value is null, "no TTF font with Latin and Cyrillic letters on this machine (install fonts-dejavu-core)");
        using var world = new MenuWorld();
        world.Open(SceneNames.Splash);
        Canvas canvas = UiBuilder.CreateCanvas(world.Scene, "Probe");
        UiText text = UiBuilder.CreateText(canvas.Transform, "Label", wording, size, UiAnchor.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(width, height));
        world.Step();

        Assert.Equal(fits, Fit.Value!.Problem(text, wording.Replace("\\n", "\n", StringComparison.Ordinal)) is null);
    }

    [Fact]
    public void Every_wording_of_the_tables_is_given_in_all_ten_languages_and_the_font_has_all_its_letters()
    {
        WordingTable table = Wordings.Table;
        var problems = new List<string>();

        // An empty table would give the loop nothing to check and the test would pass; the count
        // rules that out.
        Assert.True(table.Count > 50);
        foreach (string key in table.Keys)
        {
            for (int language = 0; language < GameLanguages.Count; language++)
            {
                string wording = table.Get(key, language);
                if (wording.Length == 0)
                {
                    problems.Add($"[{key}] {GameLanguages.CodeOf(language)}: missing");
                }
                else if (!UiTextFit.Covers(wording, out char missing))
                {
                    // The code point is printed beside the letter because look-alikes and
                    // invisible characters can't be told apart by eye; 'ї' shows as U+0457.
                    problems.Add($"[{key}] {GameLanguages.CodeOf(language)}: the font is not loaded with '{missing}' (U+{(int)missing:X4})");
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The last two rows hold letters outside the loaded set, which proves that the check can also
    /// say no.
    /// </summary>
    [Theory]
    [InlineData("ş ğ ı İ ç ö ü", true)]
    [InlineData("ł ą ę ż ź ś ć ń ó", true)]
    [InlineData("ї є і ґ ё й щ ъ", true)]
    [InlineData("ß ä ñ ã õ à è ù œ", true)]
    [InlineData("ő ű", true)]
    [InlineData("ǅ", false)]
    [InlineData("日本", false)]
    public void The_font_is_loaded_with_the_letters_of_the_ten_languages(string letters, bool covered)
    {
        Assert.Equal(covered, UiTextFit.Covers(letters, out _));
    }

    /// <summary>
    /// Lines are counted from 1 and the error names the line where the fault shows: in the first
    /// row the second [a] is the third line, hence t.txt:3.
    /// </summary>
    [Theory]
    [InlineData("[a]\nen: A\n[a]\nen: B", "t.txt:3: the key 'a' is given twice")]
    [InlineData("en: A", "t.txt:1: a wording before any [key]")]
    [InlineData("[a]\nxx: A", "t.txt:2: unknown language 'xx'")]
    [InlineData("[a]\nen: A\nen: B", "t.txt:3: 'en' is given twice")]
    [InlineData("[a]\njust words", "t.txt:2: expected 'code: wording'")]
    [InlineData("[ ]", "t.txt:1: empty key")]
    public void A_broken_wordings_file_is_refused_with_its_line(string text, string message)
    {
        var table = new WordingTable();

        var error = Assert.Throws<WordingFormatException>(() => table.Add(text, "t.txt"));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// Only the first colon separates code from wording, so the one after "Échap" survives. The
    /// doubled backslash puts a literal \n into the file text, which the parser turns into a line
    /// break, while the real line end, carriage return included, is dropped.
    /// </summary>
    [Fact]
    public void A_wording_keeps_its_colons_and_breaks_lines_at_backslash_n()
    {
        var table = new WordingTable();
        table.Add("# note\n\n[k]\nfr: Échap : retour\\nau menu\r\n", "t.txt");

        Assert.Equal("Échap : retour\nau menu", table.Get("k", GameLanguages.French));
        // A missing language and an unknown key both give an empty string instead of throwing; the
        // test of the whole table finds its gaps by that.
        Assert.Equal(string.Empty, table.Get("k", GameLanguages.English));
        Assert.Equal(string.Empty, table.Get("nothing", GameLanguages.French));
    }

    private static List<UiText> AllTexts(Scene scene)
    {
        var texts = new List<UiText>();
        var scratch = new List<UiText>();
        foreach (GameObject go in scene.Objects)
        {
            // Emptied for each object, so that the texts of the one before are not added again.
            scratch.Clear();
            go.GetComponents(scratch);
            texts.AddRange(scratch);
        }

        return texts;
    }

    /// <summary>
    /// Walks up the parents and puts each name in front, giving a path such as Canvas/Panel/Label,
    /// so that a problem can be traced to one widget among several of the same name.
    /// </summary>
    private static string PathOf(GameObject go)
    {
        string path = go.Name;
        for (Transform? t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            path = t.GameObject.Name + "/" + path;
        }

        return path;
    }
}
