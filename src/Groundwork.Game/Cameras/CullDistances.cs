namespace Groundwork.Game;

/// <summary>Hands the camera on this object its per-layer draw distances (small props vanish sooner than buildings).</summary>
public class CullDistances : MonoBehaviour
{
    public float[] distances = Array.Empty<float>();

    protected override void Start()
    {
        var view = GetComponent<Camera>();
        if (view == null)
        {
            Debug.LogWarning("CullDistances on '" + name + "' has no camera beside it", this);
            return;
        }
        view.layerCullDistances = distances;
    }
}
