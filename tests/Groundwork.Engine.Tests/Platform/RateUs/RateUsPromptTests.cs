/*
 * Drives the static RateUsPrompt through its dialog. Each test first assigns RateUsPrompt.dialog,
 * then calls Show, gives an answer or destroys the dialog, and reads the state left behind. A
 * scripted dialog serves where only the prompt's decisions matter; the drawn RateUsDialog serves
 * where buttons and scene objects matter. The answer is kept in PlayerPrefs, so it outlasts the
 * dialog that collected it.
 */
using Groundwork.Engine.Tests.UI;

namespace Groundwork.Engine.Tests.Platform.RateUs;

public sealed class RateUsPromptTests : EngineTestBase
{
    [Theory]
    [InlineData(RateUsAnswer.Rate, true)]
    [InlineData(RateUsAnswer.Never, true)]
    [InlineData(RateUsAnswer.Later, false)]
    public void Only_a_final_answer_keeps_the_prompt_quiet_afterwards(RateUsAnswer choice, bool quietAfterwards)
    {
        var dialog = new ScriptedRateUsDialog();
        RateUsPrompt.dialog = dialog;

        Assert.True(RateUsPrompt.Show());
        Assert.False(RateUsPrompt.Show());          // already open: not stacked
        dialog.Choose(choice);

        Assert.False(dialog.isOpen);
        Assert.Equal(quietAfterwards, RateUsPrompt.isAnswered);
        // After Rate or Never, Show refuses and the dialog has been shown once; after Later it
        // opens again, which makes two.
        Assert.Equal(!quietAfterwards, RateUsPrompt.Show());
        Assert.Equal(quietAfterwards ? 1 : 2, dialog.timesShown);
    }

    [Fact]
    public void The_answer_is_kept_in_the_preference_store()
    {
        RateUsPrompt.dialog = new ScriptedRateUsDialog();
        RateUsPrompt.Show();
        RateUsPrompt.Answer(RateUsAnswer.Never);

        Assert.Equal((int)RateUsAnswer.Never, PlayerPrefs.GetInt(RateUsPrompt.AnsweredKey));
        // Removing the key alone turns isAnswered back to false, so the stored value decides it,
        // not a remembered flag.
        PlayerPrefs.DeleteKey(RateUsPrompt.AnsweredKey);
        Assert.False(RateUsPrompt.isAnswered);
    }

    [Fact]
    public void Rating_opens_the_store_page()
    {
        var opener = new RecordingUrlOpener();
        Application.urlOpener = opener;
        RateUsPrompt.dialog = new ScriptedRateUsDialog();
        RateUsPrompt.storeUrl = "https://example.org/groundwork";

        RateUsPrompt.Show();
        RateUsPrompt.Answer(RateUsAnswer.Rate);

        Assert.Equal(["https://example.org/groundwork"], opener.Opened.ConvertAll(u => u.AbsoluteUri));
    }

    [Fact]
    public void The_drawn_dialog_answers_through_its_buttons_and_goes_away()
    {
        Screen.ReportSize(1280, 720);
        var dialog = new RateUsDialog();
        RateUsPrompt.dialog = dialog;

        Assert.True(RateUsPrompt.Show());
        Step();
        Assert.NotNull(GameObject.Find(RateUsDialog.RootName));
        Button never = dialog.FindButton(RateUsDialog.NeverLabel)!;
        // The click goes to the button's centre as a pointer event, so layout and hit testing are
        // exercised along with the answer.
        PointerScript.Click(PointerScript.Centre(never));
        Step();

        Assert.False(dialog.isOpen);
        Assert.Null(GameObject.Find(RateUsDialog.RootName));
        Assert.Equal(RateUsAnswer.Never, RateUsPrompt.answer);
    }

    [Fact]
    public void A_dialog_destroyed_with_its_scene_counts_as_closed()
    {
        var dialog = new RateUsDialog();
        RateUsPrompt.dialog = dialog;
        RateUsPrompt.Show();
        Step();

        Object.Destroy(GameObject.Find(RateUsDialog.RootName));
        Step();

        // No answer was given here. If the destroyed root still counted as open, the next Show
        // would be refused as a second dialog.
        Assert.False(RateUsPrompt.isShowing);
        Assert.True(RateUsPrompt.Show());
    }
}
