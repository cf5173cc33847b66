namespace Groundwork.Content.Tests.Demo;

/// <summary>The attract mode plays every level to a win, one after another, and leaves the player's progress alone.</summary>
public class DemoDirectorTests : ContentTestBase
{
    public DemoDirectorTests() => SceneManager.RegisterScene(GameScene.Name, GameScene.Build);

    [Fact]
    public void Every_level_is_won_in_turn_and_the_saved_progress_is_untouched()
    {
        StoreLevel(2);
        string file = PlayerPrefs.StorePath!;
        byte[] before = File.ReadAllBytes(file);
        int levels = LevelPilots.Planned.Length + 1;

        using (var director = new DemoDirector(levels))
        {
            int frames = 0;
            while (director.BeforeFrame() && frames++ < 100_000) Step();

            Assert.True(director.Finished, "the demo did not finish its levels");
            Assert.Equal(levels, director.LevelsPlayed);
            Assert.Equal(levels, director.LevelsWon);
        }

        Assert.Empty(Log.Errors);
        Assert.Equal(levels, Log.Messages.Count(m => m.Message.StartsWith("Demo: level ", StringComparison.Ordinal)));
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
