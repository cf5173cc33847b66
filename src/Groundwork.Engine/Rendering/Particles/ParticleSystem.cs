namespace Groundwork.Engine;

/// <summary>
/// CPU particles drawn as camera-facing quads: enough for dust, spray and exhaust. Settings
/// are flat properties; <see cref="main"/>, <see cref="emission"/> and <see cref="shape"/> are views
/// onto them in the familiar module style.
/// </summary>
/// <remarks>
/// After <see cref="Stop()"/> the system stops emitting but stays playing until its last
/// particle dies. Particles are stepped once per frame by the engine (scaled time unless
/// <see cref="useUnscaledTime"/>).
/// </remarks>
public sealed partial class ParticleSystem : Component, IRenderListItem
{
    private enum State { Stopped, Playing, Paused }

    private State _state = State.Stopped;
    private bool _emitting;
    private float _time;
    private float _emitDebt;
    private System.Random? _random;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    // Main settings.
    public float duration { get; set; } = 5f;
    public bool loop { get; set; } = true;
    public bool playOnAwake { get; set; } = true;
    public MinMaxCurve startDelay { get; set; }
    public MinMaxCurve startLifetime { get; set; } = 5f;
    public MinMaxCurve startSpeed { get; set; } = 5f;
    public MinMaxCurve startSize { get; set; } = 1f;
    public MinMaxGradient startColor { get; set; } = Color.white;
    public MinMaxCurve gravityModifier { get; set; }
    public int maxParticles { get; set; } = 1000;
    public float simulationSpeed { get; set; } = 1f;
    public bool useUnscaledTime { get; set; }
    public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

    // Emission.
    public bool emissionEnabled { get; set; } = true;
    public MinMaxCurve rateOverTime { get; set; } = 10f;

    // Shape: particles start inside the shape and fly outward (a cone opens along the local +Z axis).
    public bool shapeEnabled { get; set; } = true;
    public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;
    public float shapeAngle { get; set; } = 25f;
    public float shapeRadius { get; set; } = 1f;
    public Vector3 shapeBoxSize { get; set; } = Vector3.one;

    /// <summary>Colour multiplier reached at the end of a particle's life (white keeps the start colour; alpha 0 fades out).</summary>
    public Color colorOverLifetimeEnd { get; set; } = Color.white;

    /// <summary>Size multiplier reached at the end of a particle's life.</summary>
    public float sizeOverLifetimeEnd { get; set; } = 1f;

    /// <summary>Alive, emitting or waiting for its particles to die (not paused, not stopped).</summary>
    public bool isPlaying => _state == State.Playing;

    public bool isEmitting => _state == State.Playing && _emitting;

    public bool isPaused => _state == State.Paused;

    public bool isStopped => _state == State.Stopped;

    public int particleCount => _count;

    /// <summary>Seconds since Play.</summary>
    public float time
    {
        get => _time;
        set => _time = Math.Max(0f, value);
    }

    public MainModule main => new(this);

    public EmissionModule emission => new(this);

    public ShapeModule shape => new(this);

    public void Play() => Play(true);

    public void Play(bool withChildren)
    {
        PlaySelf();
        if (withChildren) ForChildren(static p => p.PlaySelf());
    }

    public void Stop() => Stop(true, ParticleSystemStopBehavior.StopEmitting);

    public void Stop(bool withChildren) => Stop(withChildren, ParticleSystemStopBehavior.StopEmitting);

    public void Stop(bool withChildren, ParticleSystemStopBehavior stopBehavior)
    {
        StopSelf(stopBehavior);
        if (withChildren)
        {
            if (stopBehavior == ParticleSystemStopBehavior.StopEmitting) ForChildren(static p => p.StopSelf(ParticleSystemStopBehavior.StopEmitting));
            else ForChildren(static p => p.StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear));
        }
    }

    public void Pause() => Pause(true);

    public void Pause(bool withChildren)
    {
        PauseSelf();
        if (withChildren) ForChildren(static p => p.PauseSelf());
    }

    public void Clear() => Clear(true);

    public void Clear(bool withChildren)
    {
        _count = 0;
        if (withChildren) ForChildren(static p => p._count = 0);
    }

    public bool IsAlive() => IsAlive(true);

    public bool IsAlive(bool withChildren)
    {
        if (isEmitting || _count > 0) return true;
        if (!withChildren) return false;
        foreach (var p in GetComponentsInChildren<ParticleSystem>(true))
            if (!ReferenceEquals(p, this) && (p.isEmitting || p._count > 0)) return true;
        return false;
    }

    /// <summary>Spawns <paramref name="count"/> particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        if (_state == State.Stopped)
        {
            _state = State.Playing;
            _emitting = false;
        }
        for (int i = 0; i < count; i++) Spawn();
    }

    private void PlaySelf()
    {
        if (_state == State.Paused)
        {
            _state = State.Playing;
            return;
        }
        if (_state == State.Playing && _emitting) return;
        _state = State.Playing;
        _emitting = true;
        _time = 0f;
        _emitDebt = 0f;
        _delayLeft = startDelay.Evaluate(NextRandom());
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        _emitting = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear || _count == 0)
        {
            _count = 0;
            _state = State.Stopped;
        }
    }

    private void PauseSelf()
    {
        if (_state == State.Playing) _state = State.Paused;
    }

    private void ForChildren(Action<ParticleSystem> action)
    {
        foreach (var p in GetComponentsInChildren<ParticleSystem>(true))
            if (!ReferenceEquals(p, this)) action(p);
    }

    private float NextRandom()
    {
        _random ??= new System.Random(GetInstanceID());
        return (float)_random.NextDouble();
    }

    internal override void OnComponentAwake()
    {
        if (GetComponent<ParticleSystemRenderer>() is null) gameObject.AddComponent<ParticleSystemRenderer>();
    }

    internal override void OnComponentEnabled()
    {
        RenderWorld.Particles.Add(this);
        if (playOnAwake) PlaySelf();
    }

    internal override void OnComponentDisabled()
    {
        RenderWorld.Particles.Remove(this);
        StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    internal override void OnComponentDestroyed() => RenderWorld.Particles.Remove(this);

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        StateCopier.Copy(source, this, typeof(Component));
        ((IRenderListItem)this).RenderSlot = -1;
        _particles = Array.Empty<Particle>();
        _count = 0;
        _state = State.Stopped;
        _emitting = false;
        _random = null;
    }
}
