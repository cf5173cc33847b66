/*
 * Checks how a win is turned into a medal and how the best result of a level is stored. MedalBars
 * compares time and damage with its limits, MedalRecord keeps the best medal and the best time per
 * level in PlayerPrefs, and LevelResults builds the closing career note from those records.
 * Records use level indexes from zero, while the note prints level numbers from one.
 */
namespace Groundwork.Game.Tests.Missions;

public class MedalTests : GameTestBase
{
    /// <summary>
    /// Gold needs at most 180 seconds and no damage, silver at most 300 seconds and at most 2
    /// damage, and any other win is bronze. The limits themselves still count: 180 seconds is gold
    /// and 181 is silver, and 120 seconds with 1 damage is silver too.
    /// </summary>
    private static readonly MedalBars Bars = new(silverSeconds: 300, goldSeconds: 180, silverDamage: 2);

    [Theory]
    [InlineData(120f, 0, Medal.Gold)]
    [InlineData(180f, 0, Medal.Gold)]
    [InlineData(181f, 0, Medal.Silver)]
    [InlineData(120f, 1, Medal.Silver)]
    [InlineData(300f, 2, Medal.Silver)]
    [InlineData(301f, 0, Medal.Bronze)]
    [InlineData(100f, 3, Medal.Bronze)]
    public void A_win_earns_the_medal_of_the_bars_it_meets(float seconds, int damage, Medal expected) =>
        Assert.Equal(expected, Bars.Award(seconds, damage));

    /// <summary>
    /// Gold must be above zero and strictly below silver, so equal limits are refused.
    /// </summary>
    [Theory]
    [InlineData(300, 180, true)]
    [InlineData(180, 180, false)]
    [InlineData(300, 0, false)]
    public void Bars_are_valid_only_when_gold_is_quicker_than_silver(int silver, int gold, bool valid) =>
        Assert.Equal(valid, new MedalBars(silver, gold).IsValid);

    [Fact]
    public void A_record_saved_before_medals_loads_with_none_and_keeps_its_own_keys()
    {
        // Writes a save that has other keys but no medal keys, then reopens it, so the reads below
        // must cope with the missing entries.
        PlayerPrefs.SetInt(DataManager.FirstRunKey, 1);
        PlayerPrefs.SetInt(DataManager.CashKey, 900);
        PlayerPrefs.Save();
        PlayerPrefs.Reopen();
        Assert.Equal(Medal.None, MedalRecord.BestMedal(3));
        Assert.Equal(0f, MedalRecord.BestTime(3));

        MedalRecord.Record(3, Medal.Silver, 200f);
        PlayerPrefs.Reopen();
        Assert.Equal(900, PlayerPrefs.GetInt(DataManager.CashKey));
        Assert.Equal(Medal.Silver, MedalRecord.BestMedal(3));
        Assert.Equal(200f, MedalRecord.BestTime(3));
    }

    [Fact]
    public void A_worse_win_keeps_the_best_medal_and_a_quicker_one_the_best_time()
    {
        Assert.True(MedalRecord.Record(0, Medal.Gold, 150f));
        Assert.False(MedalRecord.Record(0, Medal.Bronze, 400f));
        Assert.Equal(Medal.Gold, MedalRecord.BestMedal(0));
        Assert.Equal(150f, MedalRecord.BestTime(0));
        // Medal and time are kept separately. This win is silver, so the gold stays, but 120 beats
        // 150, and improving either one is enough to return true.
        Assert.True(MedalRecord.Record(0, Medal.Silver, 120f));
        Assert.Equal(Medal.Gold, MedalRecord.BestMedal(0));
        Assert.Equal(120f, MedalRecord.BestTime(0));
    }

    [Fact]
    public void A_hand_edited_medal_out_of_range_reads_as_none()
    {
        // Stored values may be out of range: 7 matches no medal and a time can't be negative, so
        // both read as if nothing had been recorded.
        PlayerPrefs.SetInt(MedalRecord.BestMedalKey(2), 7);
        PlayerPrefs.SetFloat(MedalRecord.BestTimeKey(2), -5f);
        Assert.Equal(Medal.None, MedalRecord.BestMedal(2));
        Assert.Equal(0f, MedalRecord.BestTime(2));
    }

    [Fact]
    public void The_career_note_lists_the_levels_not_yet_gold_and_counts_the_rest()
    {
        // Indexes 0, 3, 6 and 9 get gold. The first one without it is index 1, which the note
        // prints as level 2.
        for (int i = 0; i < 12; i++) MedalRecord.Record(i, i % 3 == 0 ? Medal.Gold : Medal.Silver, 100f);
        Assert.Equal(1, MedalRecord.FirstNotGold(12));
        Assert.Equal("CAREER COMPLETE! Not yet gold: level 2, 3, 5, 6, 8, 9, 11, 12", LevelResults.CareerComplete(12));
        // Levels 13 to 16 were never won: eight are listed, the other four counted.
        Assert.Equal("CAREER COMPLETE! Not yet gold: level 2, 3, 5, 6, 8, 9, 11, 12 and 4 more", LevelResults.CareerComplete(16));
        for (int i = 0; i < 12; i++) MedalRecord.Record(i, Medal.Gold, 100f);
        // -1 means that no level is left without gold, and the note then changes to its other
        // wording.
        Assert.Equal(-1, MedalRecord.FirstNotGold(12));
        Assert.Equal("CAREER COMPLETE: every level gold!", LevelResults.CareerComplete(12));
    }
}
