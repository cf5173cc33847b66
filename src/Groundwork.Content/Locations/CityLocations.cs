namespace Groundwork.Content;

/// <summary>The locations of the city, in the order their levels come in the level table.</summary>
public sealed class CityLocations
{
    public NMultiMission PortYard = null!;
    public ScienceParkLocation.Built SciencePark = null!;

    public NMultiMission[] All => new[] { PortYard, SciencePark.Location };

    public static CityLocations Build(LevelContext level)
    {
        var ctx = new LocationContext
        {
            Root = Shapes.Node("Locations", level.Root.parent, Vector3.zero).transform,
            Paint = level.Paint,
            Bucket = level.Machines.Excavator.Scoop,
            TruckBed = level.Machines.Truck.Bed.transform,
        };
        return new CityLocations { PortYard = PortYardLocation.Build(ctx), SciencePark = ScienceParkLocation.Build(ctx) };
    }

    /// <summary>A level of the table for mission <paramref name="index"/> of a location.</summary>
    public static LevelDefinition Level(NMultiMission location, int index, params string[] briefing) =>
        new() { Location = location, LocationMission = index, Briefing = LevelKit.Slides(briefing), PoliceCars = 2 };
}
