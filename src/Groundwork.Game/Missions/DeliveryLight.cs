namespace Groundwork.Game;

/// <summary>A delivery zone's marking, drawn brighter while a load it takes hangs over it.</summary>
public class DeliveryLight : MonoBehaviour
{
    public MeshRenderer?[] renderers = Array.Empty<MeshRenderer?>();
    public Material? normal;
    public Material? lit;

    public bool isLit { get; private set; }

    public void SetLit(bool on)
    {
        isLit = on;
        Material? material = on ? lit : normal;
        if (material == null) return;
        foreach (MeshRenderer? renderer in renderers)
            if (renderer != null) renderer.sharedMaterial = material;
    }
}
