namespace Groundwork.Game;

/// <summary>Sails an object forward along its own axis at a steady speed from the moment it is switched on.</summary>
public class MoveShip : MonoBehaviour
{
    public Transform? trToMove;
    public bool isMove;
    public float speed;

    protected override void OnEnable() => isMove = true;

    protected override void Update()
    {
        if (!isMove || trToMove is null || !trToMove) return;
        trToMove.Translate(Vector3.forward * (Time.deltaTime * speed), Space.Self);
    }
}
