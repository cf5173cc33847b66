namespace Groundwork.Game;

public partial class CarAI
{
    protected override void Update()
    {
        RunTimers();
        if (playerCloseToCar)
        {
            speed = 0f;
            return;
        }
        if (redLightNode != null)
        {
            if (redLightNode.redLight)
            {
                speed = 0f;
                return;
            }
            redLightNode = null;
        }
        if (speed != defSpeed && !waitForMove)
        {
            waitForMove = true;
            MoveCar();
        }

        Transform self = _transform ??= transform;
        Vector3 position = self.position;
        Vector3 forward = self.forward;
        Vector3 up = self.up;
        Vector3 origin = position + forward * SensorAhead + up * sensorHeight;
        Vector3 direction = Quaternion.AngleAxis(SensorAngle, up) * forward;
        int count = Physics.RaycastNonAlloc(origin, direction, sensorHits, SensorLength);
        FindObstacle(sensorHits, count, false);
        if (PlayerInTheWay(self, position, forward, up)) speed = 0f;

        if (curNode == null)
        {
            gameObject.SetActive(false);
            return;
        }

        Vector3 toNode = curNode.transform.position - position;
        if (toNode.sqrMagnitude > 1e-8f)
            self.rotation = Quaternion.Slerp(self.rotation, Quaternion.LookRotation(toNode), Time.deltaTime * damping);

        if (toNode.sqrMagnitude > ReachDistance * ReachDistance)
        {
            self.position = position + self.forward * (speed * Time.deltaTime);
            return;
        }

        Waypoint? reached = curNode.GetComponent<Waypoint>();
        if (reached != null)
        {
            if (doesActions && reached.actionNode) DoAction();
            if (reached.trafficNode && reached.redLight)
            {
                DoAction();
                redLightNode = reached;
            }
        }
        curNode = FindNewNode();
        newNode = null;
    }

    // The player's machine anywhere across the car's own width ahead, or already against its nose,
    // stands the car: one sensing line misses a truck half in the lane or met at a turn, and a car
    // moved on by its transform would push into it.
    private bool PlayerInTheWay(Transform self, Vector3 position, Vector3 forward, Vector3 up)
    {
        Vector3 half = carCollider != null ? Vector3.Scale(carCollider.size, self.lossyScale) * 0.5f : DefaultHalfSize;
        float radius = MathF.Max(half.x, MinSweepRadius) + SweepMargin;
        Vector3 centre = position + up * sensorHeight;
        Vector3 nose = centre + forward * half.z;
        int near = Physics.OverlapSphereNonAlloc(nose, radius, nearbyColliders, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < near; i++)
            if (IsPlayerMachine(nearbyColliders[i])) return true;
        return Physics.SphereCast(centre, radius, forward, out RaycastHit hit, half.z + PlayerLookAhead, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
               && IsPlayerMachine(hit.collider);
    }

    private static bool IsPlayerMachine(Collider? collider)
    {
        if (collider == null || collider.isTrigger) return false;
        if (collider.CompareTag(PlayerTag)) return true;
        Rigidbody? body = collider.attachedRigidbody;
        return body != null && body.CompareTag(PlayerTag);
    }
}
