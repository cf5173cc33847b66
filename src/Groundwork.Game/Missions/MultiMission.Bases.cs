/*
 * Defines the record by which a level ties a base and a building to their starting state, compared
 * by value over all its fields.
 */
namespace Groundwork.Game;

public partial class MultiMission
{
    /// <summary>Which machines stand at a base and which stage a building shows when the level starts.</summary>
    [Serializable]
    public struct Bases : IEquatable<Bases>
    {
        public BaseScript? basePoint;
        public int idPoint;
        public VehicleType currentTypes;
        public BuildingScript? building;
        public int stage;

        public readonly bool Equals(Bases other) =>
            basePoint == other.basePoint && idPoint == other.idPoint && currentTypes == other.currentTypes
            && building == other.building && stage == other.stage;

        public override readonly bool Equals(object? obj) => obj is Bases other && Equals(other);

        /// <summary>
        /// Combines the same five fields that Equals compares, a null reference counting as 0. A
        /// field added to the record belongs in both methods, or equal records could hash
        /// differently.
        /// </summary>
        public override readonly int GetHashCode() =>
            HashCode.Combine(basePoint?.GetInstanceID() ?? 0, idPoint, currentTypes, building?.GetInstanceID() ?? 0, stage);

        public static bool operator ==(Bases left, Bases right) => left.Equals(right);

        public static bool operator !=(Bases left, Bases right) => !left.Equals(right);
    }
}
