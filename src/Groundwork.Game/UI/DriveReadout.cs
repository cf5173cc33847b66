namespace Groundwork.Game;

/// <summary>
/// The driving read-out under the HUD: the speedometer in km/h and the gear display lit on D
/// while the machine goes forward and on R while it backs up. Speed texts are made once, so the
/// read-out allocates nothing while driving.
/// </summary>
public class DriveReadout : MonoBehaviour
{
    private const int CachedSpeeds = 200;

    public Text? speedLabel;
    public Image? gearD;
    public Image? gearR;
    public Color lit = new(0.96f, 0.72f, 0.10f, 0.95f);
    public Color unlit = new(0.25f, 0.27f, 0.30f, 0.9f);

    /// <summary>Backing speed (km/h) below which the display stays on D, so a machine rocking at rest does not flicker.</summary>
    public float reverseThreshold = 1f;

    private static string[]? speedTexts;
    private int shownSpeed = -1;
    private int shownGear;

    /// <summary>'D' or 'R', as lit now.</summary>
    public char gear => shownGear < 0 ? 'R' : 'D';

    public int speedKmh => Math.Max(shownSpeed, 0);

    protected override void Awake() => speedTexts ??= BuildSpeedTexts();

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        GameObject? player = Managers.Player is not null ? Managers.Player.player : null;
        VehicleController? controller = player is not null ? player.GetComponent<VehicleController>() : null;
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

    private static string[] BuildSpeedTexts()
    {
        var texts = new string[CachedSpeeds];
        for (int i = 0; i < texts.Length; i++) texts[i] = i + " km/h";
        return texts;
    }
}
