/*
 * Computes a world-space box around the live particles of the ParticleSystem on the same object,
 * which it looks up on demand and caches.
 */
namespace Groundwork.Engine;

/// <summary>Material and switch for a <see cref="ParticleSystem"/>'s quads (added with the system).</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? _system;

    public float minParticleSize { get; set; }

    public float maxParticleSize { get; set; } = 0.5f;

    internal ParticleSystem? System
    {
        get
        {
            // Looks the system up again whenever the cached reference is null or tests false as an
            // engine object.
            if (_system is null || !_system) _system = GetComponent<ParticleSystem>();
            return _system;
        }
    }

    public override Bounds bounds
    {
        get
        {
            ParticleSystem? ps = System;
            // With no particles the box has zero size, and span[0] below is not touched.
            if (ps is null || ps.particleCount == 0) return new Bounds(transform.position, Vector3.zero);
            ReadOnlySpan<ParticleSystem.Particle> span = ps.ParticleSpan;
            bool local = ps.simulationSpace == ParticleSystemSimulationSpace.Local;
            Transform t = transform;
            // Starting from the first particle keeps the world origin from stretching the box.
            var b = new Bounds(local ? t.TransformPoint(span[0].position) : span[0].position, Vector3.zero);
            float size = 0f;
            for (int i = 0; i < span.Length; i++)
            {
                b.Encapsulate(local ? t.TransformPoint(span[i].position) : span[i].position);
                size = Math.Max(size, span[i].size);
            }
            // The loop covers particle centres only, so the largest size is added as a margin.
            b.Expand(size);
            return b;
        }
    }

    // The system draws itself from its own list; this renderer only holds the material and switch.
    internal override void OnComponentEnabled() { }

    internal override void OnComponentDisabled() => isVisible = false;

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        // Makes the clone find its own system on the next read.
        _system = null;
    }
}
