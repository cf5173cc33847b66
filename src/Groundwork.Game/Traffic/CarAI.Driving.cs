/*
 * Decides each frame whether a car stands, drives or picks its next node. Timers run first, then
 * the holds for a close blocker or red light, then the forward sensor, and last steering and
 * movement towards curNode.
 */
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
        // Without waitForMove, each frame would push the 2 s deadline back and the speed would
        // never be restored.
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

        if (curNode == null)
        {
            gameObject.SetActive(false);
            return;
        }

        Vector3 toNode = curNode.transform.position - position;
        // A near-zero vector gives LookRotation no direction to face.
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
        // FindNewNode draws only while newNode is null, so clearing it afterwards lets the next
        // arrival choose afresh.
        curNode = FindNewNode();
        newNode = null;
    }
}
