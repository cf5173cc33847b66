/*
 * Moves, turns and aims the transform, and converts points, directions and vectors between local
 * and world space. The mutators end in the pose setters or SetPositionAndRotation, which store
 * local values and mark the subtree dirty, so nothing here handles the caches itself. The
 * conversions read the lazily rebuilt matrices or rotation and therefore see earlier writes at
 * once.
 */
namespace Groundwork.Engine;

public partial class Transform
{
    public void Translate(Vector3 translation) => Translate(translation, Space.Self);

    public void Translate(Vector3 translation, Space relativeTo)
    {
        // Self goes through TransformDirection, which ignores scale: on an object scaled by 2, a
        // translation of length 1 still moves it 1 world unit.
        if (relativeTo == Space.World) position += translation;
        else position += TransformDirection(translation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Moves along the axes of <paramref name="relativeTo"/>, or the world's when null.</summary>
    public void Translate(Vector3 translation, Transform? relativeTo)
    {
        if (relativeTo is null) position += translation;
        else position += relativeTo.TransformDirection(translation);
    }

    public void Translate(float x, float y, float z, Transform? relativeTo) => Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var turn = Quaternion.Euler(eulers);
        // Multiplying on the right turns about the object's own axes and needs no parent;
        // multiplying on the left turns about the world axes.
        if (relativeTo == Space.Self) localRotation = localRot * turn;
        else rotation = turn * rotation;
    }

    public void Rotate(float xAngle, float yAngle, float zAngle, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = localRot * Quaternion.AngleAxis(angle, axis);
        else rotation = Quaternion.AngleAxis(angle, axis) * rotation;
    }

    /// <summary>Turns about a world axis through a world point, moving and rotating.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var turn = Quaternion.AngleAxis(angle, axis);
        // Swings the offset from the pivot: with the pivot at x = 1 and the object at x = 3, a
        // half turn about up lands it at x = -1.
        var pos = point + turn * (position - point);
        // One combined write, so the subtree is invalidated once.
        SetPositionAndRotation(pos, turn * rotation);
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);

    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    /// <summary>Points forward at the point; nothing happens when standing on it.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        // Squared length, so this means closer than 1e-6 units, where no direction can be derived;
        // the rotation stays as it was.
        if (direction.sqrMagnitude < 1e-12f) return;
        rotation = Quaternion.LookRotation(direction, worldUp);
    }

    public Vector3 TransformPoint(Vector3 point) => LocalToWorld.MultiplyPoint(point);

    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));

    /// <summary>Rotation only: the length is kept.</summary>
    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;

    public Vector3 TransformDirection(float x, float y, float z) => TransformDirection(new Vector3(x, y, z));

    /// <summary>Rotation and scale, no translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => LocalToWorld.MultiplyVector(vector);

    public Vector3 TransformVector(float x, float y, float z) => TransformVector(new Vector3(x, y, z));

    public Vector3 InverseTransformPoint(Vector3 point) => WorldToLocal.MultiplyPoint(point);

    public Vector3 InverseTransformPoint(float x, float y, float z) => InverseTransformPoint(new Vector3(x, y, z));

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    public Vector3 InverseTransformDirection(float x, float y, float z) => InverseTransformDirection(new Vector3(x, y, z));

    /// <summary>
    /// Undoes scale as well as rotation: with no rotation and a scale of 2, a length of 2 becomes
    /// 1.
    /// </summary>
    public Vector3 InverseTransformVector(Vector3 vector) => WorldToLocal.MultiplyVector(vector);

    public Vector3 InverseTransformVector(float x, float y, float z) => InverseTransformVector(new Vector3(x, y, z));
}
