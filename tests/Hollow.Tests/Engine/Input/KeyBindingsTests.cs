/*
 * Checks that actions keep distinct keys through rebinding, saving and loading, and that key
 * names, codes and labels agree. The binding tests start from the three actions in Defaults and
 * read the outcome back with KeyFor. Saved bindings pass through a SettingsStore as number codes,
 * one entry per action.
 */
using Hollow.Engine.Input;
using Hollow.Engine.Storage;

namespace Hollow.Tests.Engine.Input;

public class KeyBindingsTests
{
    /// <summary>
    /// Returns a new set on each call, so a test can save from one and load into another that still
    /// has its defaults.
    /// </summary>
    private static KeyBindings Defaults()
    {
        var bindings = new KeyBindings();
        bindings.Define("Use", "Door, lock", "e");
        bindings.Define("Pick", "Pick up", "f");
        bindings.Define("Jump", "Jump", "space");
        return bindings;
    }

    /// <summary>
    /// Taking "f" from Pick hands it Use's old "e", so neither action is left without a key.
    /// Refused keys and the key already held change nothing.
    /// </summary>
    [Theory]
    [InlineData("k", RebindOutcome.Bound, null, "f")]
    [InlineData("f", RebindOutcome.Swapped, "Pick", "e")]
    [InlineData("e", RebindOutcome.Unchanged, null, "f")]
    [InlineData("escape", RebindOutcome.Refused, null, "f")]
    [InlineData("f11", RebindOutcome.Refused, null, "f")]
    [InlineData("no such key", RebindOutcome.Refused, null, "f")]
    public void A_new_key_is_bound_swapped_with_its_holder_or_refused(string key, RebindOutcome outcome, string? other, string pickAfter)
    {
        KeyBindings bindings = Defaults();
        int version = bindings.Version;

        RebindResult result = bindings.Rebind("Use", key);

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(other, result.OtherAction);
        Assert.Equal(outcome is RebindOutcome.Bound or RebindOutcome.Swapped ? key : "e", bindings.KeyFor("Use"));
        Assert.Equal(pickAfter, bindings.KeyFor("Pick"));
        // Version moves only when a binding really changed, so a caller can compare it to notice
        // changes.
        Assert.Equal(outcome is RebindOutcome.Bound or RebindOutcome.Swapped, bindings.Version != version);
    }

    [Fact]
    public void Bindings_survive_a_save_and_load_under_their_own_keys_and_reset_restores_the_defaults()
    {
        var settings = new SettingsStore();
        KeyBindings first = Defaults();
        first.Rebind("Use", "k");
        // Jump holds "space", so this is a swap and Jump receives Pick's "f". That is why "f" is
        // expected for Jump after loading.
        first.Rebind("Pick", "space");
        first.Save(settings);
        // Letter keys are stored as the code of the capital letter, under "Key" followed by the
        // action name.
        Assert.Equal('K', settings.GetInt("KeyUse"));
        Assert.Equal(KeyNames.CodeOf("space"), settings.GetInt("KeyPick"));

        KeyBindings second = Defaults();
        second.Load(settings);
        Assert.Equal("k", second.KeyFor("Use"));
        Assert.Equal("space", second.KeyFor("Pick"));
        Assert.Equal("f", second.KeyFor("Jump"));

        second.ResetToDefaults();
        Assert.Equal(new[] { "e", "f", "space" }, new[] { second.KeyFor("Use"), second.KeyFor("Pick"), second.KeyFor("Jump") });
    }

    /// <summary>
    /// The first two codes are rejected, so Use keeps its default "e". In the last row both actions
    /// claim "f": Use gets it, and Pick ends up with "e", which Use no longer needs.
    /// </summary>
    [Theory]
    [InlineData(256, 0, "e", "f")]
    [InlineData(99999, 0, "e", "f")]
    [InlineData('F', 'F', "f", "e")]
    public void A_stored_key_that_is_reserved_unknown_or_doubled_leaves_every_action_with_a_key_of_its_own(int useCode, int pickCode, string use, string pick)
    {
        var settings = new SettingsStore();
        settings.SetInt("KeyUse", useCode);
        settings.SetInt("KeyPick", pickCode);
        KeyBindings bindings = Defaults();

        bindings.Load(settings);

        Assert.Equal(use, bindings.KeyFor("Use"));
        Assert.Equal(pick, bindings.KeyFor("Pick"));
        Assert.Equal("space", bindings.KeyFor("Jump"));
    }

    [Fact]
    public void Every_key_name_has_one_code_and_reads_back()
    {
        var seen = new HashSet<int>();
        foreach ((string name, int code) in KeyNames.All)
        {
            // Add returns false for a code already in the set, which catches two names sharing one
            // code. The checks below then confirm the mapping in both directions.
            Assert.True(seen.Add(code), $"{name} shares code {code}");
            Assert.Equal(name, KeyNames.NameOf(code));
            Assert.Equal(code, KeyNames.CodeOf(name));
        }
    }

    /// <summary>
    /// Labels are mostly the name with capitals, but "left shift" loses its side.
    /// </summary>
    [Theory]
    [InlineData("e", "E")]
    [InlineData("left shift", "Shift")]
    [InlineData("space", "Space")]
    [InlineData("f1", "F1")]
    [InlineData("tab", "Tab")]
    [InlineData("page up", "Page Up")]
    public void Keys_are_written_as_players_know_them(string name, string label) => Assert.Equal(label, KeyNames.LabelOf(name));
}
