/*
 * Checks which goal wins each of the levels 1 to 15 and how long the level-complete window waits.
 * The first test loads a level's file, passes its objective and number to the rule table and
 * compares the pair that comes back; the second calls the table directly with numbers outside that
 * range and with an objective it refuses.
 */
using Hollow.Content.Levels;
using Hollow.Game.Player;

namespace Hollow.Tests.Content.Levels;

public class LevelRuleTableTests
{
    private const float Short = FirstPersonController.WinWindowDelayShort;
    private const float Long = FirstPersonController.WinWindowDelayLong;

    /// <summary>What completes each of the game's levels, and when its level-complete window comes.</summary>
    public static TheoryData<int, LevelGoal, float> EveryLevel => new()
    {
        { 1, LevelGoal.OpenLock, Short }, { 2, LevelGoal.Deactivation, Short }, { 3, LevelGoal.Deactivation, Short },
        { 4, LevelGoal.LootHome, Short }, { 5, LevelGoal.OpenLock, Long }, { 6, LevelGoal.Activation, Short },
        { 7, LevelGoal.LootHome, Short }, { 8, LevelGoal.LootHome, Short }, { 9, LevelGoal.LootHome, Short },
        { 10, LevelGoal.LootHome, Short }, { 11, LevelGoal.Activation, Short }, { 12, LevelGoal.OpenLock, Long },
        { 13, LevelGoal.Deactivation, Short }, { 14, LevelGoal.LootHome, Short }, { 15, LevelGoal.ClosingSequence, Short },
    };

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Each_level_is_won_as_its_file_and_the_table_say(int number, LevelGoal goal, float delay)
    {
        // The objective comes from the level's own file, so changing either that file or the table
        // can fail a row.
        LevelRules rules = LevelRuleTable.For(number, LevelLibrary.Load(number).Objective);

        Assert.Equal(new LevelRules(goal, delay), rules);
    }

    [Fact]
    public void A_level_that_is_not_one_of_the_games_gets_its_objective_and_the_usual_delay()
    {
        // 0 and 16 lie just outside the known levels.
        Assert.Equal(new LevelRules(LevelGoal.OpenLock, Short), LevelRuleTable.For(0, LevelObjective.Lock));
        Assert.Equal(new LevelRules(LevelGoal.ClosingSequence, Short), LevelRuleTable.For(16, LevelObjective.Final));
        // Level 1 is a known number, so it is the objective that is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelRuleTable.For(1, (LevelObjective)99));
    }
}
