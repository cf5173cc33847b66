namespace Groundwork.Content.Demo;

/// <summary>
/// The attract mode: loads the game scene at each level in turn and lets that level's pilot win
/// it, one after another, for ever or for a set number of levels. Progress lives in memory only:
/// the player's own saved game is never touched. The loop calls <see cref="BeforeFrame"/> before
/// each engine step (at <see cref="Pilot.FrameTime"/>, the pace the plans were made for).
/// </summary>
public sealed class DemoDirector : IDisposable
{
    /// <summary>Frames the win panel stays up before the next level.</summary>
    public const int PauseFrames = 150;

    private readonly DemoFiber fiber;
    private readonly int? levelLimit;
    private readonly int firstPlan;

    /// <summary>Plays <paramref name="levels"/> levels (for ever when null), from the planned level <paramref name="first"/> on in the table's order.</summary>
    public DemoDirector(int? levels = null, int first = 0)
    {
        if (first < 0) throw new ArgumentOutOfRangeException(nameof(first), first, "no planned level before the first");
        levelLimit = levels;
        firstPlan = first;
        fiber = new DemoFiber(Run, "demo pilot");
    }

    public int LevelsPlayed { get; private set; }

    public int LevelsWon { get; private set; }

    /// <summary>True once the set number of levels was played.</summary>
    public bool Finished => fiber.Finished;

    /// <summary>Lets the pilot press its keys (or load the next level) for the coming frame; false once finished.</summary>
    public bool BeforeFrame() => fiber.Resume();

    public void Dispose()
    {
        fiber.Dispose();
        InputFeed.ReleaseAll();
    }

    private void Run()
    {
        PlayerPrefs.UseInMemoryStore();
        // The pilots press the default keys: without a window nobody has bound them yet.
        GameBindings.Install();
        for (int played = 0; levelLimit == null || played < levelLimit; played++)
        {
            int level = LevelPilots.Planned[(firstPlan + played) % LevelPilots.Planned.Length];
            StoreLevel(level);
            Time.timeScale = 1f;
            // The same traffic every time a level comes round: the plans were made against it.
            Random.InitState(12345);
            SceneManager.LoadSceneImmediate(GameScene.Name);
            var pilot = new Pilot(GameScene.Last!, NextFrame);
            try
            {
                LevelPilots.Play(level, pilot);
                LevelsWon++;
                Debug.Log("Demo: level " + (level + 1) + " won in " + pilot.Frames + " frames (" + (played + 1) + " played)");
            }
            catch (PilotException e)
            {
                Debug.LogWarning("Demo: level " + (level + 1) + " not won (" + e.Message + "; " + (played + 1) + " played); on to the next");
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // A fault in the game shows in the log like any other; the demo goes on.
                Debug.LogException(e);
            }
            finally
            {
                pilot.ReleaseAll();
            }
            LevelsPlayed = played + 1;
            for (int i = 0; i < PauseFrames; i++) NextFrame();
        }
    }

    private void NextFrame()
    {
        CloseAdvert();
        fiber.Yield();
    }

    // An advert between levels is closed as a viewer would, once its Close button may be used.
    private static void CloseAdvert()
    {
        if (AdMediation.sdkInstance is HouseAdSdk house && house.shownAdvert is { } advert && advert.closeButton.interactable)
            advert.closeButton.onClick.Invoke();
    }

    private static void StoreLevel(int level)
    {
        PlayerPrefs.SetInt(DataManager.FirstRunKey, 1);
        PlayerPrefs.SetInt(DataManager.CurrentLevelKey, level);
        PlayerPrefs.SetInt(DataManager.MaxLevelKey, LevelTable.Count);
        PlayerPrefs.SetString(DataManager.SteeringTypeKey, "Arrow");
    }
}
