namespace Groundwork.Game;

/// <summary>Switches parts that live outside a machine's hierarchy (its hanging rope) on and off with the machine.</summary>
public class RigActivation : MonoBehaviour
{
    public GameObject?[] rigs = Array.Empty<GameObject?>();

    protected override void OnEnable() => SetRigs(true);

    protected override void OnDisable() => SetRigs(false);

    private void SetRigs(bool active)
    {
        foreach (GameObject? rig in rigs)
            if (rig != null && rig.activeSelf != active) rig.SetActive(active);
    }
}
