namespace Groundwork.Content;

/// <summary>What a level file builds on: the scene's machines, the site, the quarry, the breakable city and the paint.</summary>
public sealed class LevelContext
{
    public Transform Root = null!;
    public Palette Paint = null!;
    public GameMachines Machines = null!;
    public ConstructionSite Site = null!;
    public QuarrySite Quarry = null!;
    public TruckPrefab ParkedTruck = null!;
    public ReactiveWorld World = null!;

    private CityLocations? locations;

    /// <summary>The city's locations, built the first time a location level asks for them.</summary>
    public CityLocations Locations => locations ??= CityLocations.Build(this);
}
