/*
 * Checks how LocalScript chooses a label's text from its ten wordings and when it looks at the
 * stored language again. Label builds a text with a distinct wording for each language, and a
 * flush or a step of the TestWorld then lets the component act. Two routes to a new language are
 * covered: at once when the label is shown, and by a scheduled refresh while it stays visible.
 */
using System.Reflection;
using Hollow.Engine.Core;
using Hollow.Engine.Ui;
using Hollow.Game.Foundation;
using Hollow.Game.Menus;
using Hollow.Tests.Support;

namespace Hollow.Tests.Game.Menus;

public class LocalScriptTests
{
    /// <summary>
    /// Gives wording i the text "L" followed by i, so the shown text names the index that was used.
    /// "scene text" remains only if the component leaves the label alone.
    /// </summary>
    private static (UiText Text, LocalScript Local) Label(TestWorld world)
    {
        GameObject go = world.Scene.CreateObject("Label");
        go.AddComponent<UiRect>();
        UiText text = go.AddComponent<UiText>();
        text.Text = "scene text";
        LocalScript local = go.AddComponent<LocalScript>();
        for (int i = 0; i < GameLanguages.Count; i++)
        {
            local.SetWording(i, "L" + i);
        }

        return (text, local);
    }

    /// <summary>
    /// Compares names in declared order, so swapping the second and third fields fails here even
    /// though code that uses them by name would still compile.
    /// </summary>
    [Fact]
    public void The_second_declared_wording_serves_language_2_and_the_third_language_1()
    {
        string[] declared = typeof(LocalScript).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToArray();

        Assert.Equal(["textLang0", "textLang2", "textLang1", "textLang3", "textLang4", "textLang5", "textLang6", "textLang7", "textLang8", "textLang9"], declared);
    }

    [Theory]
    [InlineData(0, "L0")]
    [InlineData(1, "L1")]
    [InlineData(2, "L2")]
    [InlineData(9, "L9")]
    [InlineData(10, "scene text")]
    [InlineData(-1, "scene text")]
    public void A_label_shows_the_stored_language_and_an_index_outside_0_to_9_leaves_it(int language, string shown)
    {
        using var world = new TestWorld();
        world.Runtime.Settings.SetInt(SettingKeys.Language, language);
        (UiText text, LocalScript local) = Label(world);
        // Writes the fields by name over the wordings that Label set by index. Language 1 must
        // then show textLang1, the third field declared, and not the second.
        local.textLang1 = "third declared";
        local.textLang2 = "second declared";
        world.Flush();

        string expected = language == 1 ? "third declared" : language == 2 ? "second declared" : shown;
        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void An_empty_wording_shows_an_empty_text()
    {
        using var world = new TestWorld();
        world.Runtime.Settings.SetInt(SettingKeys.Language, 4);
        (UiText text, LocalScript local) = Label(world);
        // An empty wording counts as a real one: the label must go blank rather than keep its
        // scene text.
        local.textLang4 = string.Empty;

        world.Flush();

        Assert.Equal(string.Empty, text.Text);
    }

    [Fact]
    public void A_label_shown_while_time_is_stopped_speaks_the_new_language_at_once_and_follows_later_changes()
    {
        using var world = new TestWorld();
        (UiText text, _) = Label(world);
        world.Flush();
        text.GameObject.SetActive(false);
        world.Runtime.Settings.SetInt(SettingKeys.Language, 5);
        // With time stopped no timed refresh can come due, so the new wording can only come from
        // showing the label.
        world.Runtime.Time.TimeScale = 0f;

        text.GameObject.SetActive(true);
        Assert.Equal("L5", text.Text);

        world.Runtime.Time.TimeScale = 1f;
        world.Runtime.Settings.SetInt(SettingKeys.Language, 8);
        // Nothing changes at 2.5 seconds but the new wording is there by 3.1, which places the
        // scheduled refresh between the two.
        world.StepSeconds(2.5f);
        Assert.Equal("L5", text.Text);
        world.StepSeconds(0.6f);
        Assert.Equal("L8", text.Text);
    }

    [Fact]
    public void Showing_a_label_again_and_again_keeps_one_refresh_scheduled()
    {
        using var world = new TestWorld();
        (UiText text, _) = Label(world);
        world.Flush();
        int scheduled = world.Runtime.Invokes.ScheduledCount;

        // If each showing added a refresh without replacing the old one, the count would grow from
        // one to six.
        for (int i = 0; i < 5; i++)
        {
            text.GameObject.SetActive(false);
            text.GameObject.SetActive(true);
            world.Step();
        }

        // Pins the starting count to one, so the comparison below can't pass with nothing
        // scheduled at all.
        Assert.Equal(1, scheduled);
        Assert.Equal(scheduled, world.Runtime.Invokes.ScheduledCount);
    }
}
