namespace Groundwork.Game;

/// <summary>
/// How a tracked machine stands while its equipment is worked: the handbrake goes on at once, and
/// once it has stopped the body is parked (kinematic), so the arm's swing cannot push it about. A
/// machine switched to work while rolling would otherwise coast on and dig beside the pit.
/// </summary>
internal static class WorkingStance
{
    private const float ParkSpeed = 0.3f;

    public static void Hold(Rigidbody? body, VehicleController? drive)
    {
        if (drive != null)
        {
            drive.gasInput = 0f;
            drive.brakeInput = 0f;
            drive.handbrakeInput = 1f;
        }
        if (body != null && body.velocity.magnitude < ParkSpeed) body.isKinematic = true;
    }
}
