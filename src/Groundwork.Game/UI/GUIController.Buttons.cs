/*
 * Turns the HUD buttons' broadcast events into pausing and scene flow. Subscribe, called from
 * Initialize, registers one handler for each event and OnDestroy removes them, with the subscribed
 * flag keeping the two in step. Pause and play mirror each other; the other handlers raise the
 * loading panel and then hand over to Managers.Game.
 */
namespace Groundwork.Game;

public partial class GUIController
{
    /// <summary>
    /// Kept so that removal passes the very delegates that were added. They are null until the
    /// first Subscribe, so Unsubscribe reads them only when subscribed is true.
    /// </summary>
    private Action? pauseClicked, playClicked, restartClicked, menuClicked, nextLevelClicked;
    private bool subscribed;

    // Initialize runs again when the machine changes; a second set of listeners would advance the
    // stored level twice on one press and outlive this scene, so the HUD keeps exactly one.
    private void Subscribe()
    {
        if (subscribed) return;
        pauseClicked ??= PauseClicked;
        playClicked ??= PlayClicked;
        restartClicked ??= RestartClicked;
        menuClicked ??= MenuClicked;
        nextLevelClicked ??= NextLevelClicked;
        Messenger.AddListener(UIEvents.PAUSE_CLICKED, pauseClicked);
        Messenger.AddListener(UIEvents.PLAY_CLICKED, playClicked);
        Messenger.AddListener(UIEvents.RESTART_CLICKED, restartClicked);
        Messenger.AddListener(UIEvents.MENU_CLICKED, menuClicked);
        Messenger.AddListener(UIEvents.NEXT_LEVEL_CLICKED, nextLevelClicked);
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        Messenger.RemoveListener(UIEvents.PAUSE_CLICKED, pauseClicked!);
        Messenger.RemoveListener(UIEvents.PLAY_CLICKED, playClicked!);
        Messenger.RemoveListener(UIEvents.RESTART_CLICKED, restartClicked!);
        Messenger.RemoveListener(UIEvents.MENU_CLICKED, menuClicked!);
        Messenger.RemoveListener(UIEvents.NEXT_LEVEL_CLICKED, nextLevelClicked!);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void PauseClicked()
    {
        // Disables graphics on active objects only, and leaves the objects themselves active, so
        // PlayClicked can find the same graphics and enable them again.
        EnableImages(false);
        Managers.PauseManager?.Pause();
        Managers.Audio?.StopAllMusic();
        Managers.Player?.Audio(false);
        if (pausePanel != null) pausePanel.SetActive(true);
    }

    private void PlayClicked()
    {
        EnableImages(true);
        Managers.PauseManager?.Play();
        Managers.Audio?.PlayCitySound();
        Managers.Player?.Audio(true);
        if (pausePanel != null) pausePanel.SetActive(false);
        ResetGearBox();
    }

    private void RestartClicked()
    {
        SetLoading();
        Managers.Game?.Restart();
    }

    private void MenuClicked()
    {
        SetLoading();
        // Leaving for the menu or the next level makes this call before the hand-over; a restart
        // does not.
        StageCalls.MovingOn();
        Managers.Game?.Menu();
    }

    private void NextLevelClicked()
    {
        SetLoading();
        StageCalls.MovingOn();
        Managers.Game?.MoveNextLevel();
    }
}
