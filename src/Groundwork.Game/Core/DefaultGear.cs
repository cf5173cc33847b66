namespace Groundwork.Game;

/// <summary>
/// Puts the gear display back on drive. The HUD resets it by switching its object off and on,
/// so both moments do the same.
/// </summary>
public class DefaultGear : MonoBehaviour
{
    [SerializeField] private GameObject? gearD;
    [SerializeField] private GameObject? gearR;
    [SerializeField] private Image? gearDImage;
    [SerializeField] private Image? gearRImage;
    [SerializeField] private Button? gearDButton;
    [SerializeField] private Button? gearRButton;

    /// <summary>Scene authoring: the parts stay private to the display once wired.</summary>
    public void Assign(GameObject? gearD, GameObject? gearR, Image? gearDImage, Image? gearRImage, Button? gearDButton, Button? gearRButton)
    {
        this.gearD = gearD;
        this.gearR = gearR;
        this.gearDImage = gearDImage;
        this.gearRImage = gearRImage;
        this.gearDButton = gearDButton;
        this.gearRButton = gearRButton;
    }

    protected override void OnEnable() => ShowDrive();

    protected override void OnDisable() => ShowDrive();

    private void ShowDrive()
    {
        if (gearD != null) gearD.SetActive(true);
        if (gearDImage != null) gearDImage.enabled = true;
        if (gearDButton != null) gearDButton.enabled = true;
        if (gearR != null) gearR.SetActive(false);
        if (gearRButton != null) gearRButton.enabled = false;
        if (gearRImage != null) gearRImage.enabled = false;
    }
}
