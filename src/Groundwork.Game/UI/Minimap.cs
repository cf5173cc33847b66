namespace Groundwork.Game;

/// <summary>
/// The HUD's map of the district, north (+Z) up: the player's machine as a pointer turned with its
/// heading, the current target (the task marker the arrow points at) as a dot, held to the map's
/// rim when it lies off the map, and the distance to it in metres under the map. It also gives
/// the bearing of the target from the machine's nose, which the compass words of the briefings
/// and a pilot steering by the map rely on.
/// </summary>
public class Minimap : MonoBehaviour
{
    private const int CachedMetres = 1000;

    public RectTransform? map;
    public RectTransform? machineMarker;
    public RectTransform? targetMarker;
    public Text? distanceLabel;

    /// <summary>The band behind the distance, hidden with it when there is nowhere to go.</summary>
    public GameObject? distanceBand;

    /// <summary>The task marker; its active state says whether the sub-mission has a place to go to.</summary>
    public Transform? target;

    /// <summary>World point at the centre of the map and the half-size of the square it shows.</summary>
    public Vector3 worldCentre;
    public float worldHalfExtent = 130f;

    private static string[]? metreTexts;
    private int shownMetres = -1;

    /// <summary>Signed angle from the machine's nose to the target on the ground, in degrees (positive to the right).</summary>
    public float targetBearing { get; private set; }

    /// <summary>Distance from the machine to the target on the ground, in metres.</summary>
    public float targetDistance { get; private set; }

    /// <summary>Whether a target is shown (the current job has a place to drive to).</summary>
    public bool hasTarget { get; private set; }

    protected override void Awake() => metreTexts ??= BuildMetreTexts();

    protected override void LateUpdate() => Refresh();

    /// <summary>Places the markers and the distance for the machine's pose now.</summary>
    public void Refresh()
    {
        GameObject? player = Managers.Player is not null ? Managers.Player.player : null;
        if (player is null || map is null)
        {
            hasTarget = false;
            ShowTarget(false);
            return;
        }

        Transform machine = player.transform;
        Vector3 position = machine.position;
        Vector3 nose = machine.forward;
        float heading = MathF.Atan2(nose.x, nose.z) * Mathf.Rad2Deg;
        if (machineMarker is not null)
        {
            machineMarker.anchoredPosition = ToMap(position, clampToRim: true);
            machineMarker.localEulerAngles = new Vector3(0f, 0f, -heading);
        }

        hasTarget = target is not null && target.gameObject.activeInHierarchy;
        ShowTarget(hasTarget);
        if (!hasTarget) return;

        Vector3 to = target!.position - position;
        to.y = 0f;
        targetDistance = to.magnitude;
        float bearingNorth = MathF.Atan2(to.x, to.z) * Mathf.Rad2Deg;
        targetBearing = Mathf.DeltaAngle(heading, bearingNorth);
        if (targetMarker is not null)
            targetMarker.anchoredPosition = ToMap(target.position, clampToRim: true);
        ShowMetres((int)MathF.Round(targetDistance));
    }

    private Vector2 ToMap(Vector3 world, bool clampToRim)
    {
        Vector2 half = map!.rect.size * 0.5f;
        float scale = worldHalfExtent > 0f ? 1f / worldHalfExtent : 0f;
        float x = (world.x - worldCentre.x) * scale;
        float y = (world.z - worldCentre.z) * scale;
        if (clampToRim)
        {
            float reach = MathF.Max(MathF.Abs(x), MathF.Abs(y));
            if (reach > 0.94f)
            {
                x *= 0.94f / reach;
                y *= 0.94f / reach;
            }
        }
        return new Vector2(x * half.x, y * half.y);
    }

    private void ShowTarget(bool show)
    {
        if (targetMarker is not null && targetMarker.gameObject.activeSelf != show)
            targetMarker.gameObject.SetActive(show);
        if (distanceLabel is not null && distanceLabel.gameObject.activeSelf != show)
            distanceLabel.gameObject.SetActive(show);
        if (distanceBand is not null && distanceBand.activeSelf != show)
            distanceBand.SetActive(show);
        if (!show) shownMetres = -1;
    }

    // The label changes only when the whole metres do, from texts made once.
    private void ShowMetres(int metres)
    {
        if (metres == shownMetres || distanceLabel is null) return;
        shownMetres = metres;
        distanceLabel.text = metres < CachedMetres ? metreTexts![Math.Max(metres, 0)] : "Target: far";
    }

    private static string[] BuildMetreTexts()
    {
        var texts = new string[CachedMetres];
        for (int i = 0; i < texts.Length; i++) texts[i] = "Target: " + i + " m";
        return texts;
    }
}
