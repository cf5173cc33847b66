namespace Groundwork.Game;

/// <summary>Gives its body one enormous shove along −X on the first frame (a wrecking ball let go).</summary>
public class AddForceToSphere : MonoBehaviour
{
    private static readonly Vector3 Shove = new Vector3(-1f, 0f, 0f) * 1_000_000_000f;

    [HideFromDesigner] public Rigidbody? r;

    protected override void Awake() => r = GetComponent<Rigidbody>();

    protected override void Start()
    {
        if (r is null)
        {
            Debug.LogWarning("AddForceToSphere on '" + name + "' has no body.", this);
            return;
        }
        r.AddForce(Shove, ForceMode.Force);
    }
}
