namespace Groundwork.Game;

/// <summary>
/// Keeps the briefing panel out of the player's way: while the machine is being driven it shrinks
/// into the top-left corner, under the job line, so the middle of the view stays clear, and comes
/// back to the middle once driving stopped for a moment, but never while the pointer is on it (the
/// player is reaching for its OK); while the pause panel is open it steps aside, and comes back
/// when the game goes on.
/// </summary>
public class BriefingPlacement : MonoBehaviour
{
    /// <summary>Real seconds without driving before the briefing returns to the middle.</summary>
    public const float ReturnAfter = 2f;

    /// <summary>Size of the briefing in the corner, against its size in the middle.</summary>
    public const float DockedScale = 0.55f;

    private static readonly IReadOnlyList<string> DrivingAxes = new[]
    {
        VehicleController.VerticalAxis, VehicleController.HorizontalAxis, VehicleController.GasPedal, VehicleController.BrakePedal,
        MachineAxes.ExcavatorMovingVertical, MachineAxes.ExcavatorMovingHorizontal,
        MachineAxes.PileDriverMovingVertical, MachineAxes.PileDriverMovingHorizontal,
    };

    public GameObject? briefing;
    public GameObject? pausePanel;

    /// <summary>Where the docked briefing's top-left corner sits, from the screen's top-left.</summary>
    public Vector2 dockedCorner = new(10f, -125f);

    private RectTransform? rect;
    private Vector2 homeAnchorMin, homeAnchorMax, homePivot, homePosition;
    private Vector3 homeScale;
    private float lastDrivenAt = float.NegativeInfinity;
    private bool docked;
    private bool hiddenForPause;

    /// <summary>The briefing sits in the corner now.</summary>
    public bool isDocked => docked;

    // Taken on first use: the builder wires the briefing in after adding this component.
    private bool TakeHome()
    {
        if (rect != null) return true;
        rect = briefing != null ? briefing.transform as RectTransform : null;
        if (rect == null) return false;
        homeAnchorMin = rect.anchorMin;
        homeAnchorMax = rect.anchorMax;
        homePivot = rect.pivot;
        homePosition = rect.anchoredPosition;
        homeScale = rect.localScale;
        return true;
    }

    protected override void Update()
    {
        if (briefing == null || !TakeHome()) return;
        StepAsideForPause();
        if (Driving() || (docked && PointerOnBriefing())) lastDrivenAt = Time.unscaledTime;
        bool dock = MachineRegime.IsDriving && Time.unscaledTime - lastDrivenAt < ReturnAfter;
        if (dock != docked) Place(dock);
    }

    private void StepAsideForPause()
    {
        bool paused = pausePanel != null && pausePanel.activeInHierarchy;
        if (paused && briefing!.activeSelf)
        {
            briefing.SetActive(false);
            hiddenForPause = true;
        }
        else if (!paused && hiddenForPause)
        {
            hiddenForPause = false;
            briefing!.SetActive(true);
        }
    }

    private bool PointerOnBriefing()
    {
        Vector3 mouse = Input.mousePosition;
        return briefing!.activeInHierarchy && RectTransformUtility.RectangleContainsScreenPoint(rect!, new Vector2(mouse.x, mouse.y));
    }

    private static bool Driving()
    {
        for (int i = 0; i < DrivingAxes.Count; i++)
            if (MathF.Abs(VirtualInput.GetAxis(DrivingAxes[i])) > 0.1f) return true;
        return false;
    }

    private void Place(bool inCorner)
    {
        docked = inCorner;
        if (inCorner)
        {
            rect!.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
            rect.anchoredPosition = dockedCorner;
            rect.localScale = new Vector3(DockedScale, DockedScale, 1f);
            return;
        }
        rect!.anchorMin = homeAnchorMin;
        rect.anchorMax = homeAnchorMax;
        rect.pivot = homePivot;
        rect.anchoredPosition = homePosition;
        rect.localScale = homeScale;
    }
}
