namespace Groundwork.Engine;

/// <summary>
/// Base of game scripts. Override the moments you need; the engine calls only the ones a type
/// overrides (found once per type), so an empty moment costs nothing per frame.
/// </summary>
public abstract partial class MonoBehaviour : Behaviour
{
    internal readonly MomentFlags moments;

    // Slots in the per-moment dispatch lists (-1 when not listed).
    internal int fixedUpdateSlot = -1;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal bool startCalled;
    internal bool startQueued;

    protected MonoBehaviour() => moments = MomentTable.For(GetType());

    /// <summary>When the object is first active (also for a disabled component).</summary>
    protected virtual void Awake() { }

    /// <summary>Each time the component goes live.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the first Update.</summary>
    protected virtual void Start() { }

    /// <summary>Each physics step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Each frame.</summary>
    protected virtual void Update() { }

    /// <summary>Each frame, after every Update and the routines.</summary>
    protected virtual void LateUpdate() { }

    /// <summary>When switched off, deactivated or destroyed.</summary>
    protected virtual void OnDisable() { }

    /// <summary>When destroyed (only if Awake ran).</summary>
    protected virtual void OnDestroy() { }

    /// <summary>When the application shuts down.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Shorthand for Debug.Log.</summary>
    public static void print(object? message) => Debug.Log(message);

    internal bool Has(MomentFlags flag) => (moments & flag) != 0;

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationQuit() => OnApplicationQuit();
}
