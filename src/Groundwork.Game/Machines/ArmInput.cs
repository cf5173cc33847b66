namespace Groundwork.Game;

/// <summary>
/// One lever-driven part of a machine: what moves, what it hangs from, its lever, the axes it
/// turns or slides along, its limits and rate, and whether a collision blocks it either way.
/// </summary>
[Serializable]
public class ArmInput
{
    public GameObject? arm;
    public GameObject? parent;
    public Slider? input;
    public bool xRotAxis;
    public bool yRotAxis;
    public bool zRotAxis;
    public float minAngle;
    public float maxAngle;
    public bool xMoveAxis;
    public bool yMoveAxis;
    public bool zMoveAxis;
    public float minLength;
    public float maxLength;
    public float speed;
    public bool canMoveUp = true;
    public bool canMoveDown = true;

    /// <summary>The sum of the unit vectors of the switched-on move axes.</summary>
    public Vector3 MoveDirection => new(xMoveAxis ? 1f : 0f, yMoveAxis ? 1f : 0f, zMoveAxis ? 1f : 0f);
}
