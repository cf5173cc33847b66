/*
 * Builds one instance of each machine under a common parent and lines them up at the depot,
 * holding them in typed fields. Build fills the fields first, then reads Roots to place the
 * machines, so the order in Roots decides who stands where. Vehicles walks the same list to fetch
 * each root's Vehicle component.
 */
namespace Groundwork.Content;

/// <summary>Every machine of the game scene, built once and parked until a level activates one.</summary>
public sealed class GameMachines
{
    public TrackedExcavatorPrefab Excavator = null!;
    public QuarryExcavatorPrefab QuarryExcavator = null!;
    public BucketWheelDiggerPrefab BucketWheel = null!;
    public TruckPrefab Truck = null!;
    public DumpTruckPrefab DumpTruck = null!;
    public DozerPrefab Dozer = null!;
    public TruckCranePrefab TruckCrane = null!;
    public TowerCranePrefab TowerCrane = null!;
    public PileDriverPrefab PileDriver = null!;
    public MixPumpTrackPrefab Pump = null!;
    public MixerTruckPrefab Mixer = null!;
    public FuelTankerPrefab Tanker = null!;
    /// <summary>
    /// Shares the Dozer's prefab class but comes from BuildBig, and has its own root and depot
    /// slot.
    /// </summary>
    public DozerPrefab BigDozer = null!;
    public LowLoaderPrefab LowLoader = null!;

    public static GameMachines Build(Transform parent, Palette paint)
    {
        var m = new GameMachines
        {
            Excavator = TrackedExcavatorPrefab.Build(parent, paint),
            QuarryExcavator = QuarryExcavatorPrefab.Build(parent, paint),
            BucketWheel = BucketWheelDiggerPrefab.Build(parent, paint),
            Truck = TruckPrefab.Build(parent, paint),
            DumpTruck = DumpTruckPrefab.Build(parent, paint),
            Dozer = DozerPrefab.Build(parent, paint),
            TruckCrane = TruckCranePrefab.Build(parent, paint),
            TowerCrane = TowerCranePrefab.Build(parent, paint),
            PileDriver = PileDriverPrefab.Build(parent, paint),
            Pump = MixPumpTrackPrefab.Build(parent, paint),
            Mixer = MixerTruckPrefab.Build(parent, paint),
            Tanker = FuelTankerPrefab.Build(parent, paint),
            BigDozer = DozerPrefab.BuildBig(parent, paint),
            LowLoader = LowLoaderPrefab.Build(parent, paint),
        };
        // Parked in a row at the depot until a level calls one up.
        Vector3 depot = CityLayout.Site + new Vector3(4f, 0.3f, -26f);
        GameObject[] roots = m.Roots;
        // Slots are 7 apart along x, starting 14 below the depot point: index 0 lands at -14,
        // index 2 at 0, index 13 at 77. The loop moves the tower crane too, so its own position
        // must be set afterwards.
        for (int i = 0; i < roots.Length; i++)
            roots[i].transform.position = depot + new Vector3(i * 7f - 14f, 0f, 0f);
        // The tower crane stands where it works, beside the building going up.
        m.TowerCrane.Root.transform.position = TowerCraneSite;
        return m;
    }

    public static readonly Vector3 TowerCraneSite = CityLayout.Site + new Vector3(6f, 0f, 23f);

    /// <summary>
    /// Makes a new array on each read and dereferences every field, so it works only once all are
    /// filled. A new machine needs an entry here to be placed and to appear in Vehicles.
    /// </summary>
    public GameObject[] Roots => new[] { Excavator.Root, QuarryExcavator.Root, BucketWheel.Root, Truck.Root, DumpTruck.Root, Dozer.Root, TruckCrane.Root, TowerCrane.Root, PileDriver.Root, Pump.Root, Mixer.Root, Tanker.Root, BigDozer.Root, LowLoader.Root };

    /// <summary>
    /// Entries share their index with Roots; a root without a Vehicle component leaves null in its
    /// place.
    /// </summary>
    public Vehicle?[] Vehicles()
    {
        GameObject[] roots = Roots;
        var vehicles = new Vehicle?[roots.Length];
        for (int i = 0; i < roots.Length; i++) vehicles[i] = roots[i].GetComponent<Vehicle>();
        return vehicles;
    }
}
