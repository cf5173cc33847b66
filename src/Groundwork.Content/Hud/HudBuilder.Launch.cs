namespace Groundwork.Content;

// The rocket's launch controls: shown by the launch pad in place of the driving controls.
public sealed partial class HudBuilder
{
    public GameObject LaunchControls = null!;
    public Text Countdown = null!;
    public Button LaunchButton = null!;

    private void BuildLaunchControls(Transform c)
    {
        LaunchControls = UiKit.Fill("LaunchControls", c).gameObject;
        Transform l = LaunchControls.transform;
        LaunchButton = Ui.Button("Launch Button", l, new Vector2(1f, 0f), new Vector2(-170f, 110f), new Vector2(240f, 110f), "LAUNCH", null,
            new Color(0.85f, 0.15f, 0.1f, 1f), 40);
        LaunchButton.gameObject.AddComponent<KeyShortcut>().action = GameBindings.Launch;
        Ui.Label("Launch Hint", l, new Vector2(1f, 0f), new Vector2(-170f, 185f), new Vector2(260f, 30f), "G: launch", 18);
        Countdown = Ui.Label("Countdown", l, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(300f, 160f), "10", 120, TextAnchor.MiddleCenter, Ui.ButtonYellow);
        Countdown.gameObject.SetActive(false);
        LaunchControls.SetActive(false);
    }

    /// <summary>Hands the launch pad its controls: the launch button starts its countdown.</summary>
    public void WireLaunch(LaunchPad pad)
    {
        pad.ShuttleUI = LaunchControls;
        pad.DriveUI = AllDriveControllers;
        pad.countdownLabel = Countdown;
        LaunchButton.onClick.AddListener(pad.StartCountdown);
    }
}
