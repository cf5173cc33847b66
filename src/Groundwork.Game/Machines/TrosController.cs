namespace Groundwork.Game;

/// <summary>Draws the rope as one straight line from its top to the hook.</summary>
public class TrosController : MonoBehaviour
{
    public GameObject? hook;
    public GameObject? tross;
    public LineRenderer? trossRenderer;

    protected override void Update()
    {
        if (hook == null || tross == null || trossRenderer == null) return;
        trossRenderer.SetPosition(0, tross.transform.position);
        trossRenderer.SetPosition(1, hook.transform.position);
    }
}
