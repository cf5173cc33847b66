/*
 * Steps the player through the level's briefing one slide at a time. SetMissionText joins the
 * tutorial and mission texts into fullMissionText and shows the first slide. Each ShowNextSlide
 * call then shows one more, until a call past the end closes the panel and starts the clocks.
 */
namespace Groundwork.Game;

public partial class GUIController
{
    private const string MissionInfoTextName = "MissionInfoText";

    private TextList? missionTextCurrent;
    private TextList? tutorialTextCurrent;
    private string[] fullMissionText = Array.Empty<string>();
    /// <summary>
    /// One-based number of the slide the next call will show, so the array is read at currentSlide
    /// - 1. With three slides it runs from 1 to 4, and 4 &gt; 3 ends the briefing.
    /// </summary>
    private int currentSlide;

    /// <summary>Starts the level's briefing: tutorial slides (none), then the briefing's.</summary>
    public void SetMissionText()
    {
        currentSlide = 1;
        tutorialTextCurrent = Managers.Text?.GetTutorialText();
        missionTextCurrent = Managers.Text?.GetMissionText();
        var tutorial = tutorialTextCurrent?.textPart ?? Array.Empty<string>();
        var briefing = missionTextCurrent?.textPart ?? Array.Empty<string>();
        fullMissionText = new string[tutorial.Length + briefing.Length];
        tutorial.CopyTo(fullMissionText, 0);
        briefing.CopyTo(fullMissionText, tutorial.Length);
        // With no slides at all 1 > 0 holds, so this call goes straight to the closing branch.
        ShowNextSlide();
    }

    /// <summary>The briefing panel's next control; past the last slide it closes and the bonus clock and the level's time limit start.</summary>
    public void ShowNextSlide()
    {
        if (currentSlide > fullMissionText.Length)
        {
            if (missionText != null) missionText.SetActive(false);
            var bonus = FindObjectOfType<BonusMissionController>();
            if (bonus != null) bonus.StartTimer();
            var clock = FindObjectOfType<LevelClock>();
            if (clock != null) clock.Begin();
            return;
        }
        if (missionText != null)
        {
            missionText.SetActive(true);
            var label = missionText.transform.Find(MissionInfoTextName)?.GetComponent<Text>();
            if (label != null) label.text = KeyNames.Fill(fullMissionText[currentSlide - 1]);
        }
        currentSlide++;
    }
}
