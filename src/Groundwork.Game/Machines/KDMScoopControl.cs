namespace Groundwork.Game;

/// <summary>The bucket wheel of the digging machine: turns while switched on, its solid collider off so it can cut in.</summary>
public class KDMScoopControl : MonoBehaviour, IWorkReadout
{
    public GameObject? Scoop;
    public bool isScoopActive;
    public bool underGround;
    public float speed = 0.5f;
    public Collider? ScoopeCollider;

    private Vector3 tempV;

    /// <summary>The HUD's line for the wheel: whether it turns, and whether it is cutting.</summary>
    public string workText => !isScoopActive ? "Wheel: stopped" : underGround ? "Wheel: cutting" : "Wheel: turning";

    protected override void Start()
    {
        if (Scoop != null) tempV = Scoop.transform.localEulerAngles;
    }

    protected override void Update()
    {
        if (!isScoopActive || Scoop == null) return;
        tempV -= new Vector3(1f, 0f, 0f) * speed * Time.deltaTime;
        Scoop.transform.localEulerAngles = tempV;
    }

    /// <summary>Starts the wheel, or stops it.</summary>
    public void ActivateScope()
    {
        bool wasActive = isScoopActive;
        isScoopActive = !isScoopActive;
        if (ScoopeCollider != null) ScoopeCollider.enabled = wasActive;
    }
}
