namespace Groundwork.Game;

/// <summary>
/// The regime button's icon: it shows the regime the player's machine is in (its caption reads
/// DRIVE or WORK, its sprite follows when sprites are given). The regime itself is switched by the
/// HUD, which the same button triggers.
/// </summary>
public class SwitchRegimeButton : MonoBehaviour
{
    public const string DriveCaption = "DRIVE";
    public const string WorkCaption = "WORK";

    public Sprite? driveRegime;
    public Sprite? nondriveRegime;
    public Image? currentImage;
    public Text? caption;
    public Color driveColour = new(0.96f, 0.72f, 0.10f, 0.95f);
    public Color workColour = new(0.35f, 0.75f, 0.95f, 0.95f);

    private bool shownDrive;
    private bool shown;

    protected override void Start() => currentImage = GetComponent<Image>();

    protected override void Update()
    {
        var player = Managers.Player;
        if (player == null) return;
        bool drive = player.driveRegime != PlayerManager.PlayerState.NonDrive;
        if (!shown || drive != shownDrive) Show(drive);
    }

    public void Click()
    {
        if (currentImage == null)
            return;
        // Without a player's machine (a test, a preview) a click just flips the icon.
        Show(currentImage.sprite != driveRegime || (driveRegime == null && !shownDrive));
    }

    private void Show(bool drive)
    {
        shown = true;
        shownDrive = drive;
        if (currentImage != null)
        {
            if (driveRegime != null || nondriveRegime != null) currentImage.sprite = drive ? driveRegime : nondriveRegime;
            else currentImage.color = drive ? driveColour : workColour;
        }
        if (caption != null) caption.text = drive ? DriveCaption : WorkCaption;
    }
}
