namespace Groundwork.Game;

/// <summary>
/// A mark on the map: each time the marks are shown it draws one of its possible missions, lights
/// up green when the player owns every machine for it, and opens the task window when clicked (a
/// press and release on its collider) or when its key is pressed.
/// </summary>
public class MissionMark : MonoBehaviour
{
    public static readonly Color OpenColour = new(0f, 1f, 0f, 1f);

    /// <summary>The place id of the mark (index into the map's place pictures).</summary>
    public int id;

    public int missId = -1;
    public MapMenu? mapMenu;
    public InMarkReferenceMission? refMission;

    /// <summary>The mark's picture; tinted green when its mission can be taken.</summary>
    public Renderer? markRenderer;

    /// <summary>A bound action that opens this mark as a click would (empty: none).</summary>
    public string shortcutAction = string.Empty;

    private Collider? own;
    private bool pressedOnMark;
    private string? resolvedFor;
    private string? shortcutButton;

    protected override void Awake()
    {
        mapMenu = FindObjectOfType<MapMenu>();
        refMission = GetComponent<InMarkReferenceMission>();
        own = GetComponentInChildren<Collider>();
    }

    protected override void OnEnable()
    {
        var ids = refMission != null ? refMission.PossibleMissionIds : Array.Empty<int>();
        if (ids.Length == 0)
        {
            Debug.LogWarning("MissionMark " + id + " has no possible missions.", this);
            missId = -1;
            return;
        }
        missId = Pick(ids);
        MarkColored();
    }

    /// <summary>
    /// One of the unlocked missions, drawn at random. The first mark offers only a job the player's
    /// own machines can do, and when none of its own is unlocked and doable, the first such job of the map.
    /// </summary>
    private int Pick(int[] ids)
    {
        var offered = new List<int>(ids.Length);
        foreach (int mission in ids)
            if (mapMenu == null || (mapMenu.Unlocked(mission) && (id != 0 || mapMenu.MarksColored(mission)))) offered.Add(mission);
        if (offered.Count > 0) return offered[Random.Range(0, offered.Count)];
        return id == 0 && mapMenu != null ? mapMenu.FirstDoable() : -1;
    }

    protected override void OnDisable() => pressedOnMark = false;

    public void MarkColored()
    {
        if (mapMenu == null || markRenderer == null || !mapMenu.MarksColored(missId)) return;
        var material = markRenderer.material;
        if (material != null) material.color = OpenColour;
    }

    protected override void Update()
    {
        if (ShortcutPressed())
        {
            Open();
            return;
        }
        if (Input.GetMouseButtonDown(0)) pressedOnMark = !OverInterface() && PointerOnMark();
        else if (Input.GetMouseButtonUp(0))
        {
            bool click = pressedOnMark && PointerOnMark();
            pressedOnMark = false;
            if (click) Open();
        }
    }

    public void Open()
    {
        Debug.LogDev(id + " " + missId);
        if (mapMenu != null && missId >= 0) mapMenu.ShowTaskWindow(id, missId);
        else Debug.Log("Map mark " + (id + 1) + " has no unlocked job yet.");
    }

    private bool PointerOnMark()
    {
        var camera = Camera.main;
        if (camera == null || own == null) return false;
        return own.Raycast(camera.ScreenPointToRay(Input.mousePosition), out _, 10000f);
    }

    private static bool OverInterface() => EventSystem.current is { } events && events.IsPointerOverGameObject();

    private bool ShortcutPressed()
    {
        if (shortcutAction.Length == 0) return false;
        if (!ReferenceEquals(resolvedFor, shortcutAction))
        {
            resolvedFor = shortcutAction;
            shortcutButton = InputBindings.TargetOf(shortcutAction);
        }
        return shortcutButton is not null && VirtualInput.GetButtonDown(shortcutButton);
    }
}
