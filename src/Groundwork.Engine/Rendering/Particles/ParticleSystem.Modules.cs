/*
 * Gives grouped access to a particle system's flat settings through small structs. Each struct
 * holds only a reference to its system, and its properties read and write that system directly, so
 * copies of a view all act on the same settings. Nothing is cached or checked here; limits such as
 * the cone angle range are applied when particles are spawned.
 */
namespace Groundwork.Engine;

// Module views in the familiar style: `var main = ps.main; main.startColor = c;` writes through.
public sealed partial class ParticleSystem
{
    public readonly struct MainModule
    {
        private readonly ParticleSystem _ps;
        internal MainModule(ParticleSystem ps) => _ps = ps;
        public float duration { get => _ps.duration; set => _ps.duration = value; }
        public bool loop { get => _ps.loop; set => _ps.loop = value; }
        public bool playOnAwake { get => _ps.playOnAwake; set => _ps.playOnAwake = value; }
        /// <summary>
        /// Evaluated once when playback starts afresh, so a change made during play waits for the
        /// next start.
        /// </summary>
        public MinMaxCurve startDelay { get => _ps.startDelay; set => _ps.startDelay = value; }
        public MinMaxCurve startLifetime { get => _ps.startLifetime; set => _ps.startLifetime = value; }
        public MinMaxCurve startSpeed { get => _ps.startSpeed; set => _ps.startSpeed = value; }
        public MinMaxCurve startSize { get => _ps.startSize; set => _ps.startSize = value; }
        public MinMaxGradient startColor { get => _ps.startColor; set => _ps.startColor = value; }
        public MinMaxCurve gravityModifier { get => _ps.gravityModifier; set => _ps.gravityModifier = value; }
        /// <summary>
        /// Lowering this below the live count removes nothing; Spawn just adds no more until enough
        /// particles have died.
        /// </summary>
        public int maxParticles { get => _ps.maxParticles; set => _ps.maxParticles = value; }
        public float simulationSpeed { get => _ps.simulationSpeed; set => _ps.simulationSpeed = value; }
        public bool useUnscaledTime { get => _ps.useUnscaledTime; set => _ps.useUnscaledTime = value; }
        public ParticleSystemSimulationSpace simulationSpace { get => _ps.simulationSpace; set => _ps.simulationSpace = value; }
    }

    public readonly struct EmissionModule
    {
        private readonly ParticleSystem _ps;
        internal EmissionModule(ParticleSystem ps) => _ps = ps;
        public bool enabled { get => _ps.emissionEnabled; set => _ps.emissionEnabled = value; }
        public MinMaxCurve rateOverTime { get => _ps.rateOverTime; set => _ps.rateOverTime = value; }
        /// <summary>
        /// Reads the upper end of the rate. Writing converts the float to a constant curve, which
        /// replaces both ends and the mode: a rate of 5 to 10 reads as 10, and writing 20 makes it
        /// a constant 20.
        /// </summary>
        public float rateOverTimeMultiplier { get => _ps.rateOverTime.constantMax; set => _ps.rateOverTime = value; }
    }

    public readonly struct ShapeModule
    {
        private readonly ParticleSystem _ps;
        internal ShapeModule(ParticleSystem ps) => _ps = ps;
        public bool enabled { get => _ps.shapeEnabled; set => _ps.shapeEnabled = value; }
        public ParticleSystemShapeType shapeType { get => _ps.shapeType; set => _ps.shapeType = value; }
        /// <summary>
        /// In degrees and used by the cone shape only; SampleShape clamps it to 0..89.
        /// </summary>
        public float angle { get => _ps.shapeAngle; set => _ps.shapeAngle = value; }
        public float radius { get => _ps.shapeRadius; set => _ps.shapeRadius = value; }
        /// <summary>
        /// Full edge lengths of the box, centred on the local origin; the other shapes ignore it.
        /// </summary>
        public Vector3 scale { get => _ps.shapeBoxSize; set => _ps.shapeBoxSize = value; }
    }
}
