namespace Groundwork.Game;

/// <summary>
/// How much earth is still to push on the ground a level asks to be levelled, and how much of it
/// already lies level: "Earth to move: 4.5 m³ · 62 % level". The ground patches with a key are
/// the ones a level counts. The text changes only when its tenth of a cubic metre or its per cent
/// does, so the read-out allocates nothing while the ground stands still.
/// </summary>
public class GroundLeftReadout : MonoBehaviour
{
    public Text? label;

    private GradedGround[] grounds = Array.Empty<GradedGround>();
    private int shownTenths = -1;
    private int shownPercent = -1;

    /// <summary>Earth still to move over every counted patch, cubic metres.</summary>
    public float earthToMove { get; private set; }

    /// <summary>Share of the counted patches' points that lie level, 0..1.</summary>
    public float levelShare { get; private set; }

    protected override void OnEnable()
    {
        GradedGround[] all = FindObjectsOfType<GradedGround>();
        int counted = 0;
        for (int i = 0; i < all.Length; i++) if (all[i].key.Length > 0) counted++;
        grounds = new GradedGround[counted];
        for (int i = 0, n = 0; i < all.Length; i++) if (all[i].key.Length > 0) grounds[n++] = all[i];
        shownTenths = -1;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        float earth = 0f, share = 0f;
        int patches = 0;
        for (int i = 0; i < grounds.Length; i++)
        {
            GradedGround g = grounds[i];
            if (!g) continue;
            earth += g.EarthToMove;
            share += g.LevelShare();
            patches++;
        }
        earthToMove = earth;
        levelShare = patches > 0 ? share / patches : 0f;
        int tenths = (int)MathF.Round(earth * 10f);
        int percent = (int)(levelShare * 100f);
        if (label is null || (tenths == shownTenths && percent == shownPercent)) return;
        shownTenths = tenths;
        shownPercent = percent;
        label.text = "Earth to move: " + (tenths / 10f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " m³ · " + percent + " % level";
    }
}
