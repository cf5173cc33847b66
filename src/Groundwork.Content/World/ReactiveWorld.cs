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
            reactive.SiteStacks.Add(Breakables.PalletStack(site.Root.transform, new Vector3(25f, 0f, -6f + i * 2.6f), 4 + i % 2, paint).GetComponent<gDestroyObj>()!);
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
