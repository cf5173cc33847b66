namespace Groundwork.Game;

/// <summary>
/// The earth lying in a truck bed: each bucket emptied while the bucket is over this bed shows one
/// more heap, up to the bed's heaps.
/// </summary>
public class BedFill : MonoBehaviour, IWorkReadout
{
    /// <summary>The zone over the bed that knows whether the bucket is above it.</summary>
    public EarthDelivered? zone;

    /// <summary>Heaps shown one per load, in order.</summary>
    public GameObject?[] heaps = Array.Empty<GameObject?>();

    private Action<ScoopController.ScoopCargo>? listener;

    /// <summary>Loads lying in the bed now.</summary>
    public int loads { get; private set; }

    /// <summary>The HUD's line for the bed: "Bed: empty", "Bed: 2 of 3 loads".</summary>
    public string workText { get; private set; } = "Bed: empty";

    protected override void Awake() => Show();

    protected override void OnEnable()
    {
        listener ??= OnBucketEmptied;
        Messenger<ScoopController.ScoopCargo>.AddListener(GameEvents.IN_SCOOP, listener);
    }

    protected override void OnDisable()
    {
        if (listener is not null)
            Messenger<ScoopController.ScoopCargo>.RemoveListener(GameEvents.IN_SCOOP, listener);
    }

    public static string Describe(int loads, int capacity) =>
        loads <= 0 ? "Bed: empty" : loads >= capacity ? "Bed: full (" + loads + " loads)" : "Bed: " + loads + " of " + capacity + " loads";

    public void OnBucketEmptied(ScoopController.ScoopCargo cargo)
    {
        if (cargo != ScoopController.ScoopCargo.Ground || zone is null || !zone.scoopInside) return;
        loads = Math.Min(loads + 1, Math.Max(heaps.Length, 1));
        Show();
        workText = Describe(loads, Math.Max(heaps.Length, 1));
    }

    private void Show()
    {
        for (int i = 0; i < heaps.Length; i++)
        {
            GameObject? heap = heaps[i];
            if (heap is not null) heap.SetActive(i < loads);
        }
    }
}
