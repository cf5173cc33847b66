/*
 * Goes from a result panel into the game that follows it. The level is chosen with StoreLevel
 * before LoadScene, and GameScene.Last then holds the parts of the scene built last. Each test
 * wins or loses, presses a panel button through onClick or with the pointer, steps three frames
 * for the reload, and checks which mission came up.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>After a result the panel's buttons reload the game scene at the same or the next level.</summary>
public class ResultFlowPlaythrough : ContentTestBase
{
    /// <summary>
    /// The tests load the scene by name, so the name must be registered first. xUnit makes a new
    /// instance for each test, so this runs ahead of each one.
    /// </summary>
    public ResultFlowPlaythrough() => SceneManager.RegisterScene(GameScene.Name, GameScene.Build);

    [Fact]
    public void Restart_after_a_loss_plays_the_same_level_again_and_next_level_after_a_win_plays_the_next()
    {
        StoreLevel(2);
        SceneManager.LoadScene(GameScene.Name);
        Step();
        var parts = GameScene.Last!;
        var pilot = new Pilot(parts);
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        // Tipping the load where the truck starts is the quick way to lose this level.
        pilot.Hold(KeyCode.Alpha1, true);
        Assert.True(pilot.Until(() => pilot.Lost, 600), "tipping at the start did not lose");
        pilot.Hold(KeyCode.Alpha1, false);

        parts.Hud.LosePanel.transform.Find("Restart Button")!.GetComponent<Button>()!.onClick.Invoke();
        AdvanceFrames(3);
        var again = GameScene.Last!;
        Assert.NotSame(parts, again);
        Assert.Equal(2, Managers.Missions!.currentMission);
        // timeScale is global and outlives a scene, so a value changed while the result was
        // showing would otherwise carry over into the new game.
        Assert.Equal(1f, Time.timeScale);
        // A full container shows that the truck was built anew, as the load had been tipped out
        // before the loss.
        Assert.True(again.Machines.DumpTruck.Container.isConteinerFull);

        // Win the first level, then take the next one.
        StoreLevel(0);
        SceneManager.LoadScene(GameScene.Name);
        AdvanceFrames(2);
        var first = GameScene.Last!;
        var driver = new Pilot(first);
        driver.CloseBriefing();
        driver.DriveTo(() => first.Task.transform.position, 3f, 3000, done: () => driver.Won);
        Assert.True(driver.Until(() => driver.Won, 300), "the first level was not won");
        first.Hud.WinPanel.transform.Find("Next Level Button")!.GetComponent<Button>()!.onClick.Invoke();
        AdvanceFrames(3);
        Assert.Equal(1, Managers.Missions!.currentMission);
        Assert.Equal(VehicleType.Excavator, Managers.Player!.currentType);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_click_on_next_level_held_while_the_advert_is_due_still_takes_the_next_level()
    {
        StoreLevel(0);
        SceneManager.LoadScene(GameScene.Name);
        AdvanceFrames(2);
        var first = GameScene.Last!;
        var driver = new Pilot(first);
        driver.CloseBriefing();
        driver.DriveTo(() => first.Task.transform.position, 3f, 3000, done: () => driver.Won, brake: false);
        // DriveTo was told not to brake, so Space is held here until the win shows.
        driver.Hold(KeyCode.Space, true);
        Assert.True(driver.Until(() => driver.Won, 300), "the first level was not won");
        driver.Hold(KeyCode.Space, false);

        // Press just before the advert is due (2 s after the win) and let go just after.
        var corners = new Vector3[4];
        ((RectTransform)first.Hud.WinPanel.transform.Find("Next Level Button")!).GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their mean is the middle of the button.
        Vector3 centre = (corners[0] + corners[2]) * 0.5f;
        InputFeed.SetMousePosition(centre.x, centre.y);
        // The press comes after 90 frames and the release after 115, to fall on either side of the
        // 2 s. That works only while a frame lasts roughly 17 to 22 ms, so a change to the frame
        // time or to the advert's delay needs new counts here.
        AdvanceFrames(90);
        InputFeed.MouseButtonDown(0);
        AdvanceFrames(25);
        InputFeed.MouseButtonUp(0);
        AdvanceFrames(3);

        Assert.NotSame(first, GameScene.Last);
        Assert.Equal(1, Managers.Missions!.currentMission);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_click_on_restart_after_the_pointer_came_to_rest_on_it_restarts_and_no_advert_takes_it()
    {
        // House adverts with no frequency cap, loaded by the time the level is lost.
        var house = new HouseAdSdk(new AdSettings { houseLoadSeconds = 0.1f, interstitialFirstAfterSeconds = 0f, interstitialGapSeconds = 0f });
        // Set before the scene loads, and kept in a local so that the end of the test can ask
        // whether an advert is showing.
        AdMediation.sdkInstance = house;
        StoreLevel(2);
        SceneManager.LoadScene(GameScene.Name);
        Step();
        var parts = GameScene.Last!;
        var pilot = new Pilot(parts);
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.Tab);
        pilot.Hold(KeyCode.Alpha1, true);
        Assert.True(pilot.Until(() => pilot.Lost, 600), "tipping at the start did not lose");
        pilot.Hold(KeyCode.Alpha1, false);

        // The player reads the reason, moves to RESTART, rests there a moment as the advert falls due, then clicks.
        var corners = new Vector3[4];
        ((RectTransform)parts.Hud.LosePanel.transform.Find("Restart Button")!).GetWorldCorners(corners);
        Vector3 centre = (corners[0] + corners[2]) * 0.5f;
        AdvanceFrames(50);
        for (int i = 1; i <= 20; i++)
        {
            // Moves the pointer in a straight line from near the screen's origin to the button, a
            // twentieth of the way each frame, so it arrives by moving and does not jump there.
            InputFeed.SetMousePosition(centre.x * i / 20f, centre.y * i / 20f);
            Step();
        }
        AdvanceFrames(45);
        InputFeed.MouseButtonDown(0);
        AdvanceFrames(5);
        InputFeed.MouseButtonUp(0);
        AdvanceFrames(3);

        Assert.NotSame(parts, GameScene.Last);
        Assert.Equal(2, Managers.Missions!.currentMission);
        // The new scene shows that the click reached the button; this shows that no advert opened
        // as well.
        Assert.Null(house.shownAdvert);
        Assert.Empty(Log.Errors);
    }
}
