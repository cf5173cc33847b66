namespace Groundwork.Game;

/// <summary>
/// The driving read-out under the HUD: the speedometer in km/h and the gear display lit on D
/// while the machine goes forward and on R while it backs up. Speed texts are made once, so the
/// read-out allocates nothing while driving. A machine on no wheels (one that stands where it is
/// built and is only worked) has no speed or gear to tell, so the read-out and its back stay hidden.
/// </summary>
public class DriveReadout : MonoBehaviour
{
    private const int CachedSpeeds = 200;

    public Text? speedLabel;
    public Image? gearD;
    public Image? gearR;
    public Color lit = new(0.96f, 0.72f, 0.10f, 0.95f);
    public Color unlit = new(0.25f, 0.27f, 0.30f, 0.9f);

    /// <summary>The read-out's back: made clear, not switched off, so the pause panel's image toggling leaves it alone.</summary>
    public Image? back;

    /// <summary>What is shown only on a machine that drives: the gear lamps and the speed.</summary>
    public GameObject?[] drivingParts = [];

    /// <summary>Backing speed (km/h) below which the display stays on D, so a machine rocking at rest does not flicker.</summary>
    public float reverseThreshold = 1f;

    private static string[]? speedTexts;
    private int shownSpeed = -1;
    private int shownGear;

    /// <summary>'D' or 'R', as lit now.</summary>
    public char gear => shownGear < 0 ? 'R' : 'D';

    public int speedKmh => Math.Max(shownSpeed, 0);

    /// <summary>False while the machine in hand does not drive and the read-out is hidden.</summary>
    public bool shown { get; private set; } = true;

    private Color backColour;

    protected override void Awake() => speedTexts ??= BuildSpeedTexts();

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        GameObject? player = Managers.Player is not null ? Managers.Player.player : null;
        VehicleController? controller = player is not null ? player.GetComponent<VehicleController>() : null;
        Show(controller is null || controller.allWheels.Count > 0);
        float forward = controller is not null ? controller.forwardSpeed : 0f;
        float speed = controller is not null ? MathF.Abs(forward) : 0f;
        int gearNow = forward < -reverseThreshold ? -1 : 1;
        if (gearNow != shownGear)
        {
            shownGear = gearNow;
            if (gearD is not null) gearD.color = gearNow > 0 ? lit : unlit;
            if (gearR is not null) gearR.color = gearNow < 0 ? lit : unlit;
        }
        int kmh = Math.Min((int)MathF.Round(speed), CachedSpeeds - 1);
        if (kmh == shownSpeed || speedLabel is null) return;
        shownSpeed = kmh;
        speedLabel.text = speedTexts![kmh];
    }

    private void Show(bool drives)
    {
        // Checked each frame: the HUD's gear reset switches the D lamp back on.
        foreach (var part in drivingParts)
            if (part is not null && part.activeSelf != drives) part.SetActive(drives);
        if (drives == shown) return;
        shown = drives;
        if (back is null) return;
        if (!drives) backColour = back.color;
        back.color = drives ? backColour : Color.clear;
    }

    private static string[] BuildSpeedTexts()
    {
        var texts = new string[CachedSpeeds];
        for (int i = 0; i < texts.Length; i++) texts[i] = i + " km/h";
        return texts;
    }
}
