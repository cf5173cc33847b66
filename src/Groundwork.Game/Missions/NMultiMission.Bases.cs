namespace Groundwork.Game;

public partial class NMultiMission
{
    /// <summary>A base of a location mission: which of its points to use and which parked machines to show.</summary>
    [Serializable]
    public struct Bases : IEquatable<Bases>
    {
        public BaseScript? basePoint;
        public int idPoint;
        public VehicleType currentTypes;

        public readonly bool Equals(Bases other) =>
            basePoint == other.basePoint && idPoint == other.idPoint && currentTypes == other.currentTypes;

        public override readonly bool Equals(object? obj) => obj is Bases other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(basePoint?.GetInstanceID() ?? 0, idPoint, currentTypes);

        public static bool operator ==(Bases left, Bases right) => left.Equals(right);

        public static bool operator !=(Bases left, Bases right) => !left.Equals(right);
    }
}
