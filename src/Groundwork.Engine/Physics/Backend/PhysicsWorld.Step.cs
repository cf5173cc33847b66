using System.Diagnostics;

namespace Groundwork.Engine;

internal static partial class PhysicsWorld
{
    /// <summary>Time of the last <see cref="FixedStep"/> (step and messages) in milliseconds, for the benchmark.</summary>
    internal static double LastStepMilliseconds { get; private set; }

    /// <summary>Of that, the time spent delivering trigger and contact messages.</summary>
    internal static double LastMessagesMilliseconds { get; private set; }

    /// <summary>One physics step and its messages: the host's fixed-step phase, after FixedUpdate.</summary>
    internal static void FixedStep(float dt)
    {
        long start = Stopwatch.GetTimestamp();
        Simulate(dt);
        long simulated = Stopwatch.GetTimestamp();
        PhysicsEvents.Dispatch();
        LastStepMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        LastMessagesMilliseconds = Stopwatch.GetElapsedTime(simulated).TotalMilliseconds;
    }

    /// <summary>Scene to bodies, the Jitter2 step, bodies to scene, then what touches what.</summary>
    internal static void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        StepIndex++;
        Flush();
        SyncFromTransforms(dt);
        Flush();
        ApplyForces();
        try
        {
            World.Step(dt, MultiThreaded);
        }
        catch (Exception e)
        {
            Debug.LogError("The physics step failed and was skipped: " + e.Message);
        }
        BodyWaking.AfterStep();
        WriteBack();
        ContactTracker.AfterStep(World);
        TriggerTracker.AfterStep(World, Filter);
        for (int i = liveJoints.Count - 1; i >= 0 && i < liveJoints.Count; i--) liveJoints[i].CheckBreak(dt);
    }

    /// <summary>Brings the world up to the scene's transforms now (queries normally see the last step's poses).</summary>
    internal static void SyncTransforms()
    {
        Flush();
        SyncFromTransforms(Time.fixedDeltaTime > 0f ? Time.fixedDeltaTime : 0.02f);
        Flush();
        // Kinematic bodies were given velocities to reach their targets; place them there now instead.
        for (int i = 0; i < bodies.Count; i++)
        {
            PhysicsBody body = bodies[i];
            if (body.Owner is { } rb && !body.Removed && body.Body.MotionType == Jitter2.Dynamics.MotionType.Kinematic && !rb.hasMoveTarget)
            {
                body.Body.Position = (body.Transform.position + body.Transform.rotation * body.ComOffset).ToJ();
                body.Body.Orientation = body.Transform.rotation.ToJ();
                StopKinematic(rb, body.Body);
            }
        }
    }
}
