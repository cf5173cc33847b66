using System.Collections;

namespace Groundwork.Game;

/// <summary>
/// A hole that fills while a pouring outlet stays inside it: one second counted at a time, and
/// one action reported when the last needed second is poured.
/// </summary>
public class FillHole : MonoBehaviour
{
    private const string OutletTag = "Drainer";
    private const string StreamName = "Liquid";

    public bool isFilling;
    public bool isDone;

    /// <summary>Seconds of pouring still needed.</summary>
    public int needToFill = 8;

    public string missionKey = "Hole filled";

    // No filling second is being counted right now.
    private bool timeToFill = true;

    /// <summary>The visible stream, taken from the first outlet that ever comes in.</summary>
    private GameObject? effects;

    private readonly WaitForSeconds second = new(1f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(OutletTag)) return;
        if (effects is null)
        {
            Transform? stream = other.transform.Find(StreamName);
            if (stream) effects = stream!.gameObject;
        }
        isFilling = true;
        if (!isDone && effects) effects!.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(OutletTag)) return;
        isFilling = false;
        if (effects) effects!.SetActive(false);
    }

    protected override void Update()
    {
        if (timeToFill && !isDone && isFilling) StartCoroutine(cr_fillingHole());
    }

    // A second once started is counted even if the outlet leaves during it.
    private IEnumerator cr_fillingHole()
    {
        timeToFill = false;
        yield return second;
        timeToFill = true;
        needToFill--;
        if (needToFill > 0) yield break;
        MissionManager? missions = MissionManager.Instance;
        if (missions) missions!.OnActionDone(missionKey, 1);
        if (effects) effects!.SetActive(false);
        isDone = true;
    }
}
