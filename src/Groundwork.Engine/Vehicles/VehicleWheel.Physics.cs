namespace Groundwork.Engine;

public partial class VehicleWheel
{
    // Part of the slip that each step removes: below 1 so four wheels pulling on one body do not overshoot.
    private const float SideResponse = 0.5f;
    private const float BrakeResponse = 0.8f;
    private const float FreeSpinInertia = 1.5f;

    private static readonly RaycastHit[] rayHits = new RaycastHit[16];

    /// <summary>What the controller asks of one wheel in one physics step.</summary>
    internal struct Demand
    {
        public float driveTorque;
        public float brakeTorque;
        public float sideGripScale;
        public float massShare;
        public int layerMask;
    }

    /// <summary>
    /// Casts the suspension ray, then pushes the body: the spring and damper along the vehicle's up
    /// axis at the suspension top, the tyre along and across the ground at the wheel centre.
    /// </summary>
    internal void Simulate(Rigidbody body, Transform car, in Demand demand, float dt)
    {
        Vector3 up = car.rotation * Vector3.up;
        Vector3 top = transform.position;
        float reach = suspensionDistance + radius;
        isGrounded = CastGround(body, top, -up, reach, demand.layerMask, out hit);
        if (!isGrounded)
        {
            load = 0f;
            slip = 0f;
            compressionMetres = 0f;
            hangLength = Mathf.MoveTowards(hangLength, suspensionDistance, suspensionDistance * dt * 10f);
            // In the air the drive spins the wheel up and the brake holds it.
            angularVelocity += demand.driveTorque / FreeSpinInertia * dt;
            angularVelocity = Mathf.MoveTowards(angularVelocity, 0f, demand.brakeTorque / FreeSpinInertia * dt);
            angularVelocity *= 0.995f;
            Advance(dt);
            return;
        }

        compressionMetres = Mathf.Clamp(reach - hit.distance, 0f, reach);
        hangLength = Mathf.Clamp(hit.distance - radius, 0f, suspensionDistance);

        Rigidbody? groundBody = hit.rigidbody;
        Vector3 groundVelocity = groundBody is not null ? groundBody.GetPointVelocity(hit.point) : Vector3.zero;
        float closing = -Vector3.Dot(body.GetPointVelocity(top) - groundVelocity, up);
        load = MathF.Max(0f, spring * compressionMetres + damper * closing);
        body.AddForceAtPosition(up * load, top, ForceMode.Force);

        Vector3 normal = hit.normal;
        Vector3 heading = car.rotation * (Quaternion.Euler(0f, steerAngle, 0f) * Vector3.forward);
        Vector3 forward = Vector3.ProjectOnPlane(heading, normal);
        if (forward.sqrMagnitude < 1e-6f)
        {
            Advance(dt);
            return;
        }
        forward.Normalize();
        Vector3 side = Vector3.Cross(normal, forward);

        Vector3 velocity = body.GetPointVelocity(hit.point) - groundVelocity;
        float along = Vector3.Dot(velocity, forward);
        float across = Vector3.Dot(velocity, side);
        float perStep = demand.massShare / dt;

        float sideForce = -across * perStep * SideResponse;
        float longForce = demand.driveTorque / radius;
        bool locked = false;
        if (demand.brakeTorque > 0f)
        {
            float brakeLimit = demand.brakeTorque / radius;
            float stop = -along * perStep * BrakeResponse;
            float brake = Mathf.Clamp(stop - longForce, -brakeLimit, brakeLimit);
            longForce += brake;
            locked = MathF.Abs(stop - longForce) > 1f && MathF.Abs(along) > 0.5f;
        }

        // Friction circle: the tyre gives no more than grip × load in any direction.
        float gripAlong = forwardGrip * load;
        float gripAcross = sidewaysGrip * demand.sideGripScale * load;
        float a = gripAlong > 0f ? longForce / gripAlong : 0f;
        float b = gripAcross > 0f ? sideForce / gripAcross : 0f;
        float usage = MathF.Sqrt(a * a + b * b);
        float spinSlip = 0f;
        if (usage > 1f)
        {
            spinSlip = MathF.Abs(longForce) > 1e-3f ? Mathf.Clamp01((usage - 1f) * MathF.Abs(a) / usage) : 0f;
            longForce /= usage;
            sideForce /= usage;
        }
        slip = Mathf.Clamp01(MathF.Max(usage - 1f, 0f) + MathF.Abs(across) * 0.1f - 0.1f);

        Vector3 centre = top - up * hangLength;
        body.AddForceAtPosition(forward * longForce + side * sideForce, centre, ForceMode.Force);

        if (locked && usage >= 1f) angularVelocity = 0f;
        else angularVelocity = along / radius + Mathf.Sign(demand.driveTorque) * spinSlip * 20f * (demand.driveTorque != 0f ? 1f : 0f);
        Advance(dt);
    }

    /// <summary>Nearest non-trigger hit that is not part of the vehicle itself; allocates nothing.</summary>
    private static bool CastGround(Rigidbody self, Vector3 origin, Vector3 direction, float reach, int mask, out RaycastHit best)
    {
        if (Physics.Raycast(origin, direction, out best, reach, mask, QueryTriggerInteraction.Ignore))
        {
            if (!ReferenceEquals(best.rigidbody, self)) return true;
        }
        else
        {
            return false;
        }
        // The nearest hit was the vehicle's own collider: walk every hit for the nearest other one.
        int count = Physics.RaycastNonAlloc(origin, direction, rayHits, reach, mask, QueryTriggerInteraction.Ignore);
        bool found = false;
        float nearest = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            ref RaycastHit candidate = ref rayHits[i];
            if (candidate.distance >= nearest || ReferenceEquals(candidate.rigidbody, self)) continue;
            nearest = candidate.distance;
            best = candidate;
            found = true;
        }
        Array.Clear(rayHits, 0, count);
        return found;
    }

    private void Advance(float dt)
    {
        spinAngle = (spinAngle + angularVelocity * dt * Mathf.Rad2Deg) % 360f;
    }
}
