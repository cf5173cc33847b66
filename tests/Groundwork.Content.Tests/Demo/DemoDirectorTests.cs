namespace Groundwork.Content.Tests.Demo;

/// <summary>The attract mode plays every level to a win, one after another, and leaves the player's progress alone.</summary>
public class DemoDirectorTests : ContentTestBase
{
    public DemoDirectorTests() => SceneManager.RegisterScene(GameScene.Name, GameScene.Build);

    // The career is played in parts, side by side: one run of every level would be the suite's slowest test by far.
    private const int Parts = 4;

    public static TheoryData<int> PartsOfTheCareer => new(Enumerable.Range(0, Parts));

    /// <summary>The planned levels part <paramref name="part"/> plays: its share in turn, and the last part on round to the first level again.</summary>
    private static (int first, int count) Share(int part)
    {
        int planned = LevelPilots.Planned.Length;
        int first = part * planned / Parts, end = (part + 1) * planned / Parts;
        return (first, end - first + (part == Parts - 1 ? 1 : 0));
    }

    [Theory]
    [MemberData(nameof(PartsOfTheCareer))]
    public void Every_level_is_won_in_turn_and_the_saved_progress_is_untouched(int part)
    {
        StoreLevel(2);
        string file = PlayerPrefs.StorePath!;
        byte[] before = File.ReadAllBytes(file);
        var (first, levels) = Share(part);

        using (var director = new DemoDirector(levels, first))
        {
            int frames = 0;
            while (director.BeforeFrame() && frames++ < 100_000) Step();

            Assert.True(director.Finished, "the demo did not finish its levels");
            Assert.Equal(levels, director.LevelsPlayed);
            Assert.Equal(levels, director.LevelsWon);
        }

        Assert.Empty(Log.Errors);
        Assert.Equal(levels, Log.Messages.Count(m => m.Message.StartsWith("Demo: level ", StringComparison.Ordinal)));
        if (part == Parts - 1) Assert.Contains(Log.Messages, m => m.Message.StartsWith("Demo: level " + (LevelPilots.Planned[0] + 1) + " won", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Fact]
    public void Stopping_half_way_releases_the_pilot_and_its_keys()
    {
        var director = new DemoDirector();
        for (int i = 0; i < 200 && director.BeforeFrame(); i++) Step();

        director.Dispose();
        Step();

        Assert.False(Input.anyKey);
        Assert.Empty(Log.Errors);
    }
}
