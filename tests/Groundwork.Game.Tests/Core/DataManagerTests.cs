/*
 * Checks how game progress is saved to and loaded from PlayerPrefs. Initialize writes first-run
 * values when the FirstRun key is missing and otherwise loads what is there. Many tests change a
 * DataManager and then call Restarted, which reopens the store and loads it into a second
 * instance, so a value that was never written to disk shows up as a failure. Others write raw keys
 * first, to see how missing or out-of-range values load.
 */
namespace Groundwork.Game.Tests.Core;

public class DataManagerTests : GameTestBase
{
    /// <summary>
    /// The full set of keys a first run must leave behind, with one CarBought key for each of the
    /// five machines.
    /// </summary>
    private static readonly string[] EveryKey =
    {
        "FirstRun", "CurrentLevel", "CurrentPlace", "BonusMission", "BonusContent", "Reward", "MaxLevel",
        "SteeringType", "Cash", "CarLength", "CarBought0", "CarBought1", "CarBought2", "CarBought3", "CarBought4",
    };

    private static DataManager NewDataManager() => new GameObject("Data").AddComponent<DataManager>();

    /// <summary>What a restart of the game would read: the store as written to disk.</summary>
    private static DataManager Restarted()
    {
        // Reopening comes before the new instance loads. Without it, the load could see values
        // held in memory that were never saved.
        PlayerPrefs.Reopen();
        var data = NewDataManager();
        data.Initialize();
        return data;
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 62)]
    public void A_fresh_store_gets_every_key_with_the_first_run_values(bool developmentBuild, int maxLevel)
    {
        // Has to be set before Initialize, which picks the first highest level by it: 62 in a
        // development build, 1 otherwise.
        Debug.isDebugBuild = developmentBuild;
        var data = NewDataManager();
        // The bonus rule and the reward are not first-run values: they keep what the scene authored.
        data.curReward = 300;
        data.bonusTaskType = MenuMission.BonusTaskType.Caution;

        data.Initialize();
        PlayerPrefs.Reopen();

        foreach (var key in EveryKey) Assert.True(PlayerPrefs.HasKey(key), key);
        // The garage has five machines, numbered 0 to 4, so a sixth key would mean one write too
        // many.
        Assert.False(PlayerPrefs.HasKey("CarBought5"));
        Assert.Equal(0, PlayerPrefs.GetInt("FirstRun"));
        Assert.Equal(0, PlayerPrefs.GetInt("CurrentLevel"));
        Assert.Equal(0, PlayerPrefs.GetInt("CurrentPlace"));
        Assert.Equal(2, PlayerPrefs.GetInt("BonusMission"));
        Assert.Equal(0, PlayerPrefs.GetInt("BonusContent"));
        Assert.Equal(300, PlayerPrefs.GetInt("Reward"));
        Assert.Equal(maxLevel, PlayerPrefs.GetInt("MaxLevel"));
        Assert.Equal("Arrow", PlayerPrefs.GetString("SteeringType"));
        Assert.Equal(0, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(5, PlayerPrefs.GetInt("CarLength"));
        Assert.Equal(new[] { 1, 0, 0, 0, 0 }, Enumerable.Range(0, 5).Select(i => PlayerPrefs.GetInt("CarBought" + i)));
        Assert.Equal(new[] { true, false, false, false, false }, data.carBought);
        Assert.Equal(maxLevel, data.maxLevel);
    }

    [Fact]
    public void A_store_with_only_first_run_loads_zeros_an_empty_steering_type_and_no_machines()
    {
        PlayerPrefs.SetInt("FirstRun", 0);
        var data = NewDataManager();
        // Both fields are given values first, so the results below show that loading replaces them
        // even when their keys are missing.
        data.maxLevel = 9;
        data.steeringType = "Wheel";

        data.Initialize();

        // A highest level of 0 would lock every level: level 1 opens instead.
        Assert.Equal(1, data.maxLevel);
        Assert.Equal(0, data.currentLevel);
        Assert.Equal(string.Empty, data.steeringType);
        Assert.Empty(data.carBought);
        // Loading must not fill in the missing keys: FirstRun is still the lone one in the store.
        Assert.Equal(new[] { "FirstRun" }, EveryKey.Where(PlayerPrefs.HasKey));
    }

    /// <summary>
    /// CarBought1 is left out of the store on purpose, so the middle machine also covers a missing
    /// key, which loads as not owned.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_means_owned(int stored, bool owned)
    {
        PlayerPrefs.SetInt("FirstRun", 0);
        PlayerPrefs.SetInt("CarLength", 3);
        PlayerPrefs.SetInt("CarBought0", 1);
        PlayerPrefs.SetInt("CarBought2", stored);

        var data = NewDataManager();
        data.Initialize();

        Assert.Equal(new[] { true, false, owned }, data.carBought);
    }

    /// <summary>
    /// A negative machine count loads as an empty garage and a huge one is cut to 1024, which keeps
    /// a damaged store from asking for an enormous array. A highest level of -2 becomes 1, while
    /// 999 and a current level of -4 stay as stored.
    /// </summary>
    [Theory]
    [InlineData(-4, 5, 2, 2)]
    [InlineData(7, 999, 3, 3)]
    [InlineData(0, -2, -6, 0)]
    [InlineData(0, 1, int.MaxValue, 1024)]
    public void Values_out_of_range_load_unchanged_but_the_highest_level_opens_level_one(int currentLevel, int maxLevel, int carLength, int machines)
    {
        PlayerPrefs.SetInt("FirstRun", 0);
        PlayerPrefs.SetInt("CurrentLevel", currentLevel);
        PlayerPrefs.SetInt("MaxLevel", maxLevel);
        PlayerPrefs.SetInt("CarLength", carLength);
        PlayerPrefs.SetInt("BonusMission", 17);
        for (var i = 0; i < 5; i++) PlayerPrefs.SetInt("CarBought" + i, 1);

        var data = NewDataManager();
        data.Initialize();

        Assert.Equal(currentLevel, data.currentLevel);
        Assert.Equal(System.Math.Max(1, maxLevel), data.maxLevel);
        Assert.Equal((MenuMission.BonusTaskType)17, data.bonusTaskType);
        Assert.Equal(machines, data.carBought.Length);
        Assert.All(data.carBought.Take(5), Assert.True);
        // Just five flags were stored, so the remaining machines of the 1024 case have no key and
        // load as not owned.
        Assert.All(data.carBought.Skip(5), Assert.False);
    }

    /// <summary>
    /// Creating the store again would put cash back to 0 and the highest level to 1, so 1500 and 7
    /// show that the second start loaded instead.
    /// </summary>
    [Fact]
    public void A_store_that_has_first_run_is_never_created_again()
    {
        var first = NewDataManager();
        first.Initialize();
        first.cash = 1500;
        first.maxLevel = 7;
        first.Save();

        var again = Restarted();

        Assert.Equal(1500, again.cash);
        Assert.Equal(7, again.maxLevel);
    }

    /// <summary>
    /// The next index is kept while it is below maxLevel, which is a count. From 4 the next is 5:
    /// locked with 5 levels open, so it wraps to 0, but allowed with 6. From -3 it simply becomes
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 0)]
    [InlineData(4, 6, 5)]
    [InlineData(0, 1, 0)]
    [InlineData(-3, 5, -2)]
    [InlineData(9, 3, 0)]
    public void Next_level_wraps_to_the_first_when_the_next_is_locked(int currentLevel, int maxLevel, int expected)
    {
        var data = NewDataManager();
        data.Initialize();
        data.currentLevel = currentLevel;
        data.maxLevel = maxLevel;

        data.IncreaseCurrentLevel();

        Assert.Equal(expected, data.currentLevel);
        // No Save is called here, so this passes only if IncreaseCurrentLevel writes the result
        // itself.
        Assert.Equal(expected, Restarted().currentLevel);
    }

    /// <summary>
    /// The result is index 1, not 0, whatever the level was before, and it is saved without a
    /// separate call.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(40)]
    public void Reset_current_level_always_gives_index_one(int currentLevel)
    {
        var data = NewDataManager();
        data.Initialize();
        data.currentLevel = currentLevel;

        data.ResetCurrentLevel();

        Assert.Equal(1, data.currentLevel);
        Assert.Equal(1, Restarted().currentLevel);
    }

    [Fact]
    public void Unlocking_raises_the_level_count_and_saves_without_a_bare_number_in_the_log()
    {
        var data = NewDataManager();
        data.Initialize();
        data.maxLevel = 5;

        data.IncreaseMaxLevel();

        Assert.Equal(6, data.maxLevel);
        // Fails if any logged line is nothing but a whole number, such as the new level count on
        // its own.
        Assert.DoesNotContain(Log.Messages, l => int.TryParse(l.Message, out _));
        Assert.Equal(6, Restarted().maxLevel);
    }

    /// <summary>
    /// The second save stores a length of 2 but does not delete the keys of machines 2 to 4.
    /// CarBought4 is still 1, and the load stops at the stored length, so it has no effect.
    /// </summary>
    [Fact]
    public void Shrinking_the_garage_leaves_the_old_keys_which_a_load_ignores()
    {
        var data = NewDataManager();
        data.Initialize();
        data.carBought = new[] { true, true, true, true, true };
        data.Save();
        data.carBought = new[] { true, false };
        data.Save();

        var loaded = Restarted();

        Assert.Equal(1, PlayerPrefs.GetInt("CarBought4"));
        Assert.Equal(new[] { true, false }, loaded.carBought);
    }

    [Fact]
    public void Clear_wipes_every_key_so_the_next_start_is_a_first_run()
    {
        var data = NewDataManager();
        data.Initialize();
        data.maxLevel = 12;
        data.Save();
        // A key that DataManager does not use shows that Clear empties the whole store, not just
        // its own entries.
        PlayerPrefs.SetString("SomethingElse", "x");

        data.Clear();
        // The wipe is written to disk here, because Restarted reads the store again from there.
        PlayerPrefs.Save();

        Assert.False(PlayerPrefs.HasKey("SomethingElse"));
        Assert.Equal(1, Restarted().maxLevel);
    }

    /// <summary>
    /// IncreaseFirstRun does not count up by one: the marker takes the highest level, so it goes
    /// from 0 to 8 here.
    /// </summary>
    [Fact]
    public void Steering_type_and_first_run_marker_are_saved_at_once()
    {
        var data = NewDataManager();
        data.Initialize();
        data.maxLevel = 8;

        data.SetSteeringType("Wheel");
        data.IncreaseFirstRun();

        var loaded = Restarted();
        Assert.Equal("Wheel", loaded.steeringType);
        Assert.Equal(8, loaded.firstRun);
    }

    /// <summary>
    /// Zero is the boundary case, as 1 is the lowest value accepted. The smallest int checks that
    /// the correction also holds at the far end of the range.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    public void A_stored_highest_level_below_one_opens_level_one_with_a_warning(int stored)
    {
        PlayerPrefs.SetInt("FirstRun", 0);
        PlayerPrefs.SetInt("MaxLevel", stored);

        var data = NewDataManager();
        data.Initialize();

        Assert.Equal(1, data.maxLevel);
        // The warning must name the key in quotes and give the value as it was stored, not the
        // corrected 1. The invariant culture keeps the expected minus sign the same on any
        // machine.
        Assert.Contains(Log.Warnings, w => w.Message.Contains("\"MaxLevel\"") && w.Message.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
