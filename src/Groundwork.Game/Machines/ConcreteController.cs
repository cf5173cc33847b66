namespace Groundwork.Game;

/// <summary>
/// The mixer truck's discharge: pulling its lever shows the concrete stream, but only while the
/// truck stands in the zone where it may pour.
/// </summary>
public class ConcreteController : MonoBehaviour
{
    /// <summary>The stream out of the chute.</summary>
    public GameObject? concreteParticle;

    public bool correctZone;

    private Action<bool>? onLever;

    protected override void Start()
    {
        onLever ??= EnableConcrete;
        Messenger<bool>.AddListener(UIEvents.CONCRETE_LEVER_CLICKED, onLever);
        correctZone = false;
    }

    protected override void OnDestroy()
    {
        if (onLever != null) Messenger<bool>.RemoveListener(UIEvents.CONCRETE_LEVER_CLICKED, onLever);
    }

    public void EnableConcrete(bool param)
    {
        if (!correctZone || concreteParticle == null) return;
        concreteParticle.SetActive(param);
    }

    /// <summary>Sent by the pouring place's zone as the truck drives in (true) and out (false).</summary>
    public void ReachCorrectZone(bool param) => correctZone = param;
}
