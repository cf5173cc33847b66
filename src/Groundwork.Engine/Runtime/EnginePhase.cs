namespace Groundwork.Engine;

/// <summary>Points of the frame where engine systems run (combine them for a system that runs in several).</summary>
[Flags]
public enum EnginePhase
{
    None = 0,

    /// <summary>First thing in a frame, before Start and the physics steps (input begins its frame here).</summary>
    BeforeFrame = 1 << 0,

    /// <summary>Each physics step, after the behaviours' FixedUpdate and before WaitForFixedUpdate routines.</summary>
    FixedStep = 1 << 1,

    /// <summary>After Update, invokes and routines (tweens).</summary>
    AfterUpdate = 1 << 2,

    /// <summary>After LateUpdate (audio, cameras, render data).</summary>
    AfterLateUpdate = 1 << 3,

    /// <summary>Last: after end-of-frame routines, deferred destroys and a scene load.</summary>
    EndOfFrame = 1 << 4,

    /// <summary>Once a frame, after its physics steps and before Update (bodies drawn between steps).</summary>
    AfterFixedSteps = 1 << 5,
}
