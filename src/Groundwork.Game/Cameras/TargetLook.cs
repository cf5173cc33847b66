namespace Groundwork.Game;

/// <summary>Keeps its object's forward axis on the target.</summary>
public class TargetLook : MonoBehaviour
{
    public Transform? target;

    protected override void Update()
    {
        if (target != null)
            transform.LookAt(target);
    }
}
