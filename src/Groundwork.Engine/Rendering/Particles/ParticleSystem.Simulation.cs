/*
 * Stores the live particles and moves them forward each step. Simulate ages and moves existing
 * particles first, then pays out new ones through Spawn, so a new particle is not moved until the
 * next step. Spawn picks a start point and direction with SampleShape and draws the remaining
 * values from the start settings. The system becomes Stopped once emission has ended and no
 * particle is left.
 */
namespace Groundwork.Engine;

// The particle store and the per-frame step.
public sealed partial class ParticleSystem
{
    internal struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
        public float size;
        public Color color;
    }

    /// <summary>
    /// Only the first _count slots are live. Their order changes as particles die, so an index
    /// doesn't identify a particle between steps.
    /// </summary>
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _delayLeft;

    internal ReadOnlySpan<Particle> ParticleSpan => _particles.AsSpan(0, _count);

    /// <summary>Advances age, motion, emission and the play state by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        if (_state != State.Playing) return;
        dt *= simulationSpeed;
        if (dt <= 0f) return;

        // Gravity is shared by all particles, so a range uses its midpoint instead of a random
        // pick that would jitter each step: 0 to 2 gives 1, or 9.81.
        float gravity = gravityModifier.Evaluate(0.5f) * 9.81f;
        for (int i = 0; i < _count;)
        {
            ref Particle p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // The last live particle fills the gap, which avoids shifting the array. The index
                // stays put so that the moved particle is stepped too.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity.y -= gravity * dt;
            p.position += p.velocity * dt;
            i++;
        }

        if (_emitting)
        {
            // The step that uses up the delay emits nothing; the clock and emission start on the
            // following one.
            if (_delayLeft > 0f)
            {
                _delayLeft -= dt;
            }
            else
            {
                _time += dt;
                if (emissionEnabled)
                {
                    // Fractions carry over between steps. At rate 10 and a dt of 0.016 each step
                    // adds 0.16, so the seventh reaches 1.12, spawns one particle and keeps 0.12.
                    _emitDebt += rateOverTime.Evaluate(NextRandom()) * dt;
                    while (_emitDebt >= 1f)
                    {
                        // The debt is paid even if Spawn refuses at the particle limit, so no
                        // burst builds up while the system is full.
                        _emitDebt -= 1f;
                        Spawn();
                    }
                }
                if (!loop && _time >= duration) _emitting = false;
            }
        }

        if (!_emitting && _count == 0) _state = State.Stopped;
    }

    private void Spawn()
    {
        int max = Math.Max(0, maxParticles);
        if (_count >= max) return;
        // Capacity starts at 16 and doubles, capped at the limit: with 1000 it goes 16, 32, and so
        // on to 512, then 1000.
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(max, Math.Max(16, _particles.Length * 2)));

        SampleShape(out Vector3 localPos, out Vector3 localDir);
        float speed = startSpeed.Evaluate(NextRandom());
        Vector3 pos = localPos, vel = localDir * speed;
        // World-space particles are converted once at birth, so they don't follow the object when
        // it moves later.
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            Transform t = transform;
            pos = t.TransformPoint(localPos);
            vel = t.TransformDirection(localDir) * speed;
        }
        // The lifetime floor of 0.001 keeps the age / lifetime division in ColorOf and SizeOf away
        // from zero.
        _particles[_count++] = new Particle
        {
            position = pos,
            velocity = vel,
            age = 0f,
            lifetime = Math.Max(0.001f, startLifetime.Evaluate(NextRandom())),
            size = startSize.Evaluate(NextRandom()),
            color = startColor.Evaluate(NextRandom()),
        };
    }

    private void SampleShape(out Vector3 position, out Vector3 direction)
    {
        if (!shapeEnabled)
        {
            position = Vector3.zero;
            direction = Vector3.forward;
            return;
        }
        switch (shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
            {
                direction = RandomUnit();
                // Mirroring the lower half onto +Z keeps the direction at unit length.
                if (shapeType == ParticleSystemShapeType.Hemisphere && direction.z < 0f) direction.z = -direction.z;
                position = direction * (shapeRadius * NextRandom());
                return;
            }
            case ParticleSystemShapeType.Box:
            {
                Vector3 s = shapeBoxSize;
                position = new Vector3((NextRandom() - 0.5f) * s.x, (NextRandom() - 0.5f) * s.y, (NextRandom() - 0.5f) * s.z);
                direction = Vector3.forward;
                return;
            }
            default:
            {
                // Cone along +Z: a point on the base disc; the direction leans out by the cone angle at the rim.
                float a = NextRandom() * 2f * Mathf.PI;
                // The square root spreads points evenly over the disc: a random 0.25 gives radius
                // 0.5, the circle that holds a quarter of the area.
                float r = Mathf.Sqrt(NextRandom());
                float cx = Mathf.Cos(a) * r, cy = Mathf.Sin(a) * r;
                position = new Vector3(cx * shapeRadius, cy * shapeRadius, 0f);
                // The clamp at 89 keeps the tangent finite. At 25 degrees a rim point leans out by
                // 25 and the centre flies straight ahead.
                float spread = Mathf.Tan(Mathf.Clamp(shapeAngle, 0f, 89f) * Mathf.Deg2Rad);
                direction = new Vector3(cx * spread, cy * spread, 1f).normalized;
                return;
            }
        }
    }

    private Vector3 RandomUnit()
    {
        // A uniform height with a uniform angle covers the sphere evenly. The Max below guards the
        // square root against a tiny negative from rounding.
        float z = NextRandom() * 2f - 1f;
        float a = NextRandom() * 2f * Mathf.PI;
        float r = Mathf.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * Mathf.Cos(a), r * Mathf.Sin(a), z);
    }

    /// <summary>Colour of a particle now, with the over-lifetime blend.</summary>
    internal Color ColorOf(in Particle p) => p.color * Color.Lerp(Color.white, colorOverLifetimeEnd, p.age / p.lifetime);

    /// <summary>
    /// Blends linearly over life: size 2 with an end multiplier of 0.5 is 1.5 at half life.
    /// </summary>
    internal float SizeOf(in Particle p) => p.size * Mathf.Lerp(1f, sizeOverLifetimeEnd, p.age / p.lifetime);
}
