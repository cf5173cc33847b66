/*
 * Builds the menu scene, reduces the meshes under its "Map" object to boxes with a paint, and
 * checks what a camera looking straight down would meet. MapPlates gathers the boxes afresh for
 * each test, Top picks the highest one at a point, and Shares samples a block through Top and
 * turns the hits into a fraction per material name. One test compares those fractions between
 * places; the other looks for telltale paints and for the quarry's shading. Shares also asserts
 * that no sample is bare, so a gap in the map fails either test before any comparison is made.
 */
namespace Groundwork.Content.Tests.Menu;

/// <summary>
/// The map draws each place as what it is: looked at straight down, as the map's camera does, every
/// open block is painted (no sky through an empty lot), no two places are painted alike, and each
/// shows what tells it apart.
/// </summary>
public sealed class MapPlacesTests : ContentTestBase
{
    /// <summary>
    /// World units between samples along x and z. Anything narrower than this can fall between two
    /// samples and go uncounted.
    /// </summary>
    private const float SampleStep = 2f;

    /// <summary>
    /// World-space box round one renderer, aligned to the axes. A rotated mesh therefore claims its
    /// whole bounding rectangle, corners included.
    /// </summary>
    private readonly record struct Plate(Vector3 Min, Vector3 Max, Material Paint);

    private static readonly (string Name, Vector3 Centre)[] Places =
    {
        ("city centre", CityLayout.BlockCentre(0, 1)),
        ("construction site", CityLayout.Site),
        ("quarry", CityLayout.Quarry),
        ("port yard", CityLayout.PortYard),
        ("science park", CityLayout.SciencePark),
    };

    [Fact]
    public void Every_place_is_painted_all_over_and_unlike_every_other()
    {
        var plates = MapPlates();
        var shares = Places.Select(p => Shares(plates, p.Name, p.Centre)).ToArray();
        for (int a = 0; a < Places.Length; a++)
            for (int b = a + 1; b < Places.Length; b++)
            {
                // Sums the differences over the paints of both places, a missing paint counting as
                // 0. Equal mixes give 0 and mixes with no paint in common give 2. For example 70 %
                // and 30 % against 30 % and 70 % gives 0.4 + 0.4 = 0.8, which passes.
                float apart = shares[a].Keys.Union(shares[b].Keys).Sum(k => MathF.Abs(shares[a].GetValueOrDefault(k) - shares[b].GetValueOrDefault(k)));
                Assert.True(apart > 0.6f, Places[a].Name + " and " + Places[b].Name + " are painted alike (" + apart.ToString("0.00") + " apart): "
                    + Describe(shares[a]) + " / " + Describe(shares[b]));
            }
    }

    [Fact]
    public void Each_place_shows_what_it_is()
    {
        var plates = MapPlates();
        var port = Shares(plates, "port yard", CityLayout.PortYard);
        Assert.True(port.GetValueOrDefault("Water") > 0.05f, "the port yard shows no harbour water: " + Describe(port));
        var park = Shares(plates, "science park", CityLayout.SciencePark);
        Assert.True(park.GetValueOrDefault("Grass") > 0.4f, "the science park is not mostly lawn: " + Describe(park));
        var site = Shares(plates, "construction site", CityLayout.Site);
        Assert.True(site.GetValueOrDefault("Earth") > 0.05f, "the site shows no dug ground: " + Describe(site));

        // The pit reads as a hollow: its floor darker than the yard round it, the face darker still.
        float yard = Brightness(Top(plates, CityLayout.Quarry + new Vector3(-24f, 0f, -4f))!.Value.Paint);
        float floor = Brightness(Top(plates, QuarryPit.OnFloor(QuarryPit.West + 1f, QuarryPit.South + 1f))!.Value.Paint);
        float face = Brightness(Top(plates, CityLayout.QuarryDigCentre)!.Value.Paint);
        // With a yard brightness of 1.5 the floor must stay below 1.2, and the face below whatever
        // the floor has.
        Assert.True(floor < yard * 0.8f && face < floor, "the quarry's yard, pit floor and face are painted " + yard + ", " + floor + ", " + face);
    }

    private List<Plate> MapPlates()
    {
        SceneManager.RegisterScene(MenuScene.Name, MenuScene.Build);
        SceneManager.LoadSceneImmediate(MenuScene.Name);
        Step();
        var map = GameObject.Find("Map");
        Assert.NotNull(map);
        var plates = new List<Plate>();
        foreach (var r in map!.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.sharedMaterial is not { } paint || r.GetComponent<MeshFilter>()?.sharedMesh is not { } mesh) continue;
            Bounds local = mesh.bounds;
            // Starts inverted, so the first corner replaces both ends.
            Vector3 min = Vector3.one * float.MaxValue, max = Vector3.one * float.MinValue;
            for (int c = 0; c < 8; c++)
            {
                // The three low bits of c choose the sign on x, y and z: c = 5 gives (+, -, +).
                // All eight corners are transformed because rotation can make any of them the
                // outermost.
                Vector3 corner = local.center + Vector3.Scale(local.extents, new Vector3((c & 1) == 0 ? -1f : 1f, (c & 2) == 0 ? -1f : 1f, (c & 4) == 0 ? -1f : 1f));
                Vector3 world = r.transform.TransformPoint(corner);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
            plates.Add(new Plate(min, max, paint));
        }
        return plates;
    }

    // What the map's camera sees at (x, z): the highest thing drawn there.
    private static Plate? Top(List<Plate> plates, Vector3 at)
    {
        Plate? top = null;
        // Only x and z of the point count. On equal heights the plate found first stays, because
        // the comparison is strict.
        foreach (var p in plates)
            if (at.x >= p.Min.x && at.x <= p.Max.x && at.z >= p.Min.z && at.z <= p.Max.z && (top is null || p.Max.y > top.Value.Max.y))
                top = p;
        return top;
    }

    /// <summary>The share of the block each paint covers, seen from above; every sample must meet paint.</summary>
    private static Dictionary<string, float> Shares(List<Plate> plates, string place, Vector3 centre)
    {
        var counts = new Dictionary<string, int>();
        int samples = 0;
        // Stays half a unit inside the block's edge, so a neighbour's paint along the border is
        // not sampled.
        float half = CityLayout.BlockHalf - 0.5f;
        for (float x = -half; x <= half; x += SampleStep)
            for (float z = -half; z <= half; z += SampleStep)
            {
                var top = Top(plates, centre + new Vector3(x, 0f, z));
                Assert.True(top != null, "the map leaves the " + place + " bare at " + (centre + new Vector3(x, 0f, z)));
                // Counted by name, so two materials that share a name are one paint here.
                string name = top!.Value.Paint.name;
                counts[name] = counts.GetValueOrDefault(name) + 1;
                samples++;
            }
        // The cast keeps the division from being a whole-number one: 30 hits of 120 give 0.25, not
        // 0.
        return counts.ToDictionary(pair => pair.Key, pair => pair.Value / (float)samples);
    }

    /// <summary>
    /// Plain unweighted sum of the channels, good only for comparing paints with each other.
    /// </summary>
    private static float Brightness(Material paint) => paint.color.r + paint.color.g + paint.color.b;

    private static string Describe(Dictionary<string, float> shares) =>
        string.Join(", ", shares.OrderByDescending(p => p.Value).Take(5).Select(p => p.Key + " " + (p.Value * 100f).ToString("0") + " %"));
}
