using Groundwork.Content;
using Groundwork.Content.Demo;
using Groundwork.Engine;

namespace Groundwork;

/// <summary>
/// --demo in the executable: the director plays before each frame at the pilots' pace; in the
/// window a key or click (or the set number of levels) hands the game back in the menu, with
/// the player's own progress file in use again.
/// </summary>
public sealed class DemoRun : IDisposable
{
    private readonly CommandLineOptions options;
    private DemoDirector? director;

    public DemoRun(CommandLineOptions options)
    {
        this.options = options;
        director = new DemoDirector(options.Levels);
    }

    public bool Playing => director != null;

    public int LevelsPlayed { get; private set; }

    /// <summary>Before each engine step; returns the frame time to step with.</summary>
    public float BeforeFrame(float dt, bool playerPressed)
    {
        if (director == null) return dt;
        if (playerPressed || !director.BeforeFrame())
        {
            BackToMenu();
            return dt;
        }
        return Pilot.FrameTime;
    }

    /// <summary>Headless: true while the demo still has levels to play.</summary>
    public bool StepHeadless()
    {
        if (director == null) return false;
        if (director.BeforeFrame()) return true;
        Finish();
        return false;
    }

    public void Dispose() => Finish();

    private void BackToMenu()
    {
        Finish();
        Time.timeScale = 1f;
        SceneManager.LoadSceneImmediate(MenuScene.Name);
    }

    private void Finish()
    {
        if (director == null) return;
        LevelsPlayed = director.LevelsPlayed;
        Debug.Log("Demo: " + director.LevelsPlayed + " levels played, " + director.LevelsWon + " won");
        director.Dispose();
        director = null;
        if (options.PrefsPath != null) PlayerPrefs.SetStorePath(options.PrefsPath);
        else PlayerPrefs.UseDefaultStorePath();
    }
}
