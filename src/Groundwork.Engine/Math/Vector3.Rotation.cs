namespace Groundwork.Engine;

public partial struct Vector3
{
    /// <summary>Spherical interpolation: the direction turns along the arc, the length is lerped.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        float magA = a.magnitude, magB = b.magnitude;
        if (magA < kEpsilon || magB < kEpsilon) return LerpUnclamped(a, b, t);
        Vector3 dirA = a / magA, dirB = b / magB;
        float dot = Mathf.Clamp(Dot(dirA, dirB), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        Vector3 dir = TurnUnit(dirA, dirB, dot, theta);
        return dir * (magA + (magB - magA) * t);
    }

    /// <summary>Turns current towards target by at most maxRadiansDelta and changes its length by at most maxMagnitudeDelta.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        float magC = current.magnitude, magT = target.magnitude;
        if (magC < kEpsilon || magT < kEpsilon) return MoveTowards(current, target, maxMagnitudeDelta);
        Vector3 dirC = current / magC, dirT = target / magT;
        float dot = Mathf.Clamp(Dot(dirC, dirT), -1f, 1f);
        float angle = MathF.Acos(dot);
        float turn = MathF.Min(angle, maxRadiansDelta);
        Vector3 dir = angle <= maxRadiansDelta ? dirT : TurnUnit(dirC, dirT, dot, turn);
        return dir * Mathf.MoveTowards(magC, magT, maxMagnitudeDelta);
    }

    // Turns unit vector `from` by `theta` radians in the plane it shares with unit vector `to`.
    private static Vector3 TurnUnit(Vector3 from, Vector3 to, float dot, float theta)
    {
        Vector3 relative = to - from * dot;
        float relMag = relative.magnitude;
        if (relMag < kEpsilon)
        {
            if (dot > 0f) return from;
            // Opposite vectors: any perpendicular plane will do; prefer turning about up.
            relative = Cross(from, up);
            if (relative.sqrMagnitude < kEpsilon) relative = Cross(from, right);
            relMag = relative.magnitude;
        }
        relative /= relMag;
        return from * MathF.Cos(theta) + relative * MathF.Sin(theta);
    }
}
