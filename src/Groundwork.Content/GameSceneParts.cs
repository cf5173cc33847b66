namespace Groundwork.Content;

/// <summary>References into a built game scene: what the tests and the playthroughs look at.</summary>
public sealed class GameSceneParts
{
    public Palette Paint = null!;
    public ConstructionSite Site = null!;
    public QuarrySite Quarry = null!;
    public GameMachines Machines = null!;
    public TruckPrefab ParkedTruck = null!;
    public Camera Camera = null!;
    public HudBuilder Hud = null!;
    public TaskController Task = null!;
    public LevelDefinition[] Levels = Array.Empty<LevelDefinition>();
    public GameObject Hub = null!;
    public PoliceManager Police = null!;
    public ReactiveWorld World = null!;

    /// <summary>The location manager, when the level table holds location levels.</summary>
    public MultiMissionManager? Locations;
}
