/*
 * Checks the mission briefing as GUIController steps through it: SetMissionText opens the current
 * mission's first slide, ShowNextSlide moves on, and going past the last one closes the panel and
 * starts the bonus clock. The constructor adds the mission, data and bonus parts to the HUD
 * scene's hub. No frames are stepped, so each call must have its effect at once.
 */
namespace Groundwork.Game.Tests.UI;

public class GUIControllerBriefingTests : GameTestBase
{
    private readonly HudScene scene;
    private readonly BonusMissionController bonus;
    private readonly Text bonusText;

    public GUIControllerBriefingTests()
    {
        scene = new HudScene();
        Managers.Missions = scene.hub.AddComponent<MissionManager>();
        var data = scene.hub.AddComponent<DataManager>();
        // Two minutes on the clock, which reads 1:59 as soon as it starts.
        data.bonusTaskContent = 2;
        bonus = scene.hub.AddComponent<BonusMissionController>();
        bonusText = new GameObject("BonusText", typeof(RectTransform)).AddComponent<Text>();
        bonus.bonusText = bonusText;
        bonus.Data = data;
        bonus.isTimerActive = true;
    }

    private string Slide() => scene.missionText.transform.Find("MissionInfoText")!.GetComponent<Text>()!.text;

    [Fact]
    public void Three_slides_then_the_panel_closes_and_the_bonus_clock_starts()
    {
        scene.text.missionText = new TextList?[] { null, new TextList { textPart = new[] { "one", "two", "three" } } };
        Managers.Missions!.currentMission = 1;

        scene.gui.SetMissionText();
        Assert.True(scene.missionText.activeSelf);
        Assert.Equal("one", Slide());
        scene.gui.ShowNextSlide();
        Assert.Equal("two", Slide());
        scene.gui.ShowNextSlide();
        Assert.Equal("three", Slide());
        // The clock must not start while the last slide is still up.
        Assert.Equal("", bonusText.text);

        scene.gui.ShowNextSlide();
        Assert.False(scene.missionText.activeSelf);
        Assert.Equal("Time: 1:59", bonusText.text);
    }

    [Theory]
    [InlineData(0)]   // a level without slides
    [InlineData(7)]   // a level index beyond the texts
    public void Without_slides_the_briefing_closes_at_once_and_the_clock_starts(int level)
    {
        // One entry with no slides set: level 0 finds it empty, level 7 lies past the end.
        scene.text.missionText = new TextList?[] { new TextList() };
        Managers.Missions!.currentMission = level;
        // Opened first, so that finding it closed proves the call closed it.
        scene.missionText.SetActive(true);

        scene.gui.SetMissionText();

        Assert.False(scene.missionText.activeSelf);
        Assert.Equal("Time: 1:59", bonusText.text);
    }
}
