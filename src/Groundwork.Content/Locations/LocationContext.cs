namespace Groundwork.Content;

/// <summary>What the location files build on: where they go, the paint and the excavator's bucket the parked trucks listen for.</summary>
public sealed class LocationContext
{
    public Transform Root = null!;
    public Palette Paint = null!;
    public ScoopController Bucket = null!;

    /// <summary>The bed of the truck the player drives here: a load picked up rides on it.</summary>
    public Transform? TruckBed;
}
