namespace Groundwork.Content;

/// <summary>
/// Everything in the game scene that reacts to the machines: painted kerb trees that fall, loose
/// street objects, the harbour yard's stacks and walls, the crash voice, the ambient motion, and
/// on every machine the contact handler that knocks trees down and wakes loose objects.
/// </summary>
public sealed class ReactiveWorld
{
    public Terrain Trees = null!;
    public HarbourYard Yard = null!;
    public DestroyAudio CrashVoice = null!;
    public GameObject Furniture = null!;

    /// <summary>Pallets stacked behind the building's pad: a driver who overshoots it knocks them down.</summary>
    public readonly List<gDestroyObj> SiteStacks = new();

    /// <summary>The old boundary wall in the site's north-west corner, due to come down.</summary>
    public GameObject OldWall = null!;

    /// <summary>Where the old wall begins (site coordinates); it runs 11 m east.</summary>
    public static readonly Vector3 OldWallStart = new(-29f, 0f, 27f);

    public static ReactiveWorld Build(Transform world, Palette paint, ConstructionSite site, IReadOnlyList<Vector3> kerbTrees)
    {
        WorldLayers.Name();
        var reactive = new ReactiveWorld();
        // First: breakable pieces look the crash voice up as they are made.
        reactive.CrashVoice = Breakables.CrashVoice(world);
        reactive.Trees = CityTrees.Build(world, paint, kerbTrees);
        reactive.Furniture = StreetFurniture.Build(world, paint);
        reactive.Yard = HarbourYard.Build(world, paint);
        for (int i = 0; i < 4; i++)
            reactive.SiteStacks.Add(Breakables.PalletStack(site.Root.transform, new Vector3(25f, 0f, -6f + i * 2.6f), 7 + i % 2, paint).GetComponent<gDestroyObj>()!);
        reactive.OldWall = Breakables.BrickWall(site.Root.transform, "Old Wall", OldWallStart, 0f, 12, 4, paint);
        AmbientProps.Build(world, paint, site);
        return reactive;
    }

    /// <summary>Every machine knocks trees down and wakes loose objects.</summary>
    public void Arm(IEnumerable<GameObject> machineRoots)
    {
        foreach (GameObject root in machineRoots)
        {
            var add = root.GetComponent<ObjectsPhysicsAdd>() ?? root.AddComponent<ObjectsPhysicsAdd>();
            add.terrain = Trees;
        }
    }
}
