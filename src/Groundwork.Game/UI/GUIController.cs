namespace Groundwork.Game;

/// <summary>
/// The in-game HUD: the active machine's controls for the current regime, the briefing slides,
/// the level number (development builds), the pause, result, loading and cargo-crash panels, and the
/// buttons' events turned into scene flow.
/// </summary>
public partial class GUIController : MonoBehaviour
{
    [SerializeField] private GameObject? allDriveControllers;
    [SerializeField] private GameObject? staticInterface;
    [SerializeField] private GameObject? winPanel;
    [SerializeField] private GameObject? losePanel;
    [SerializeField] private GameObject? pausePanel;
    [SerializeField] private GameObject? loadingPanel;
    [SerializeField] private GameObject? currentLevel;
    [SerializeField] private GameObject? cargoCrash;
    [SerializeField] private GameObject? missionText;
    [SerializeField] private GameObject? gearbox;

    /// <summary>The win panel's line for a map mission's reward; hidden when nothing was paid.</summary>
    public Text? rewardLabel;

    /// <summary>The lose panel's line under its title saying why the level was lost; hidden without a reason.</summary>
    public Text? loseReasonLabel;

    private Dictionary<GameObject, bool> interfaceObjects = new();
    private VehicleInterface[] vehicleInterfaces = Array.Empty<VehicleInterface>();
    // Images and labels alike: a label left over a hidden button would float over the panel.
    private readonly List<Graphic> imageScratch = new();

    /// <summary>Scene authoring: the HUD's parts stay private once wired.</summary>
    public void Assign(
        GameObject? allDriveControllers = null, GameObject? staticInterface = null,
        GameObject? winPanel = null, GameObject? losePanel = null, GameObject? pausePanel = null, GameObject? loadingPanel = null,
        GameObject? currentLevel = null, GameObject? cargoCrash = null, GameObject? missionText = null, GameObject? gearbox = null)
    {
        this.allDriveControllers = allDriveControllers;
        this.staticInterface = staticInterface;
        this.winPanel = winPanel;
        this.losePanel = losePanel;
        this.pausePanel = pausePanel;
        this.loadingPanel = loadingPanel;
        this.currentLevel = currentLevel;
        this.cargoCrash = cargoCrash;
        this.missionText = missionText;
        this.gearbox = gearbox;
    }

    /// <summary>Runs again whenever the level's machine changes.</summary>
    public void Initialize()
    {
        InitializeSettings();
        FillInterfaceObjects();
        Subscribe();
    }

    public void ShowCurrentLevel(int level)
    {
        if (currentLevel == null) return;
        currentLevel.SetActive(true);
        var label = currentLevel.GetComponentInChildren<Text>(true);
        if (label != null) label.text = "LEVEL: " + (level + 1);
    }

    public void ShowReward(int cash)
    {
        if (rewardLabel == null) return;
        rewardLabel.gameObject.SetActive(cash > 0);
        rewardLabel.text = "REWARD: $" + cash.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowWinPanel()
    {
        EnableImages(false);
        if (winPanel != null) winPanel.SetActive(true);
    }

    public void ShowLosePanel() => ShowLosePanel(null);

    public void ShowLosePanel(string? reason)
    {
        EnableImages(false);
        if (loseReasonLabel != null)
        {
            bool given = !string.IsNullOrEmpty(reason);
            loseReasonLabel.gameObject.SetActive(given);
            loseReasonLabel.text = given ? reason! : string.Empty;
        }
        if (losePanel != null) losePanel.SetActive(true);
    }

    public void SetCrash(bool param)
    {
        if (cargoCrash != null) cargoCrash.SetActive(param);
    }

    private void InitializeSettings()
    {
        vehicleInterfaces = allDriveControllers != null
            ? allDriveControllers.GetComponentsInChildren<VehicleInterface>(true)
            : Array.Empty<VehicleInterface>();
    }

    private void FillInterfaceObjects()
    {
        interfaceObjects = new Dictionary<GameObject, bool>();
        if (staticInterface != null) interfaceObjects[staticInterface] = staticInterface.activeSelf;
        if (allDriveControllers != null) interfaceObjects[allDriveControllers] = allDriveControllers.activeSelf;
    }

    /// <summary>Hides or shows the on-screen controls' images under the pause and result panels.</summary>
    private void EnableImages(bool param)
    {
        foreach (var root in interfaceObjects.Keys)
        {
            if (root == null) continue;
            root.GetComponentsInChildren(false, imageScratch);
            foreach (var image in imageScratch) image.enabled = param;
        }
        imageScratch.Clear();
    }

    private void ResetGearBox()
    {
        if (gearbox == null) return;
        gearbox.SetActive(false);
        gearbox.SetActive(true);
    }

    private void SetLoading()
    {
        if (loadingPanel != null) loadingPanel.SetActive(true);
    }
}
