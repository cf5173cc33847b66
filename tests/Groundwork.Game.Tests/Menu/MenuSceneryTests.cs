/*
 * Checks the helpers that dress the menu: ChangeCameraPosition picks a viewpoint,
 * MenuObjectSpawner drops objects, SkyScraperSpawner stacks floors and a roof, and DynamicGrid
 * sizes grid cells. The tests share no state and build their own small scenes. Components that act
 * on waking are put on inactive objects and activated once their fields are set, while the tower
 * is driven by direct calls to Spawn, SetRoof and Clear.
 */
namespace Groundwork.Game.Tests.Menu;

public class MenuSceneryTests : GameTestBase
{
    [Theory]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    public void The_viewpoint_follows_the_level_that_opens_the_second_location(int currentLevel, int opensOn)
    {
        var data = new GameObject("Data").AddComponent<DataManager>();
        var manager = new GameObject("MenuManager");
        manager.SetActive(false);
        var menu = manager.AddComponent<MenuManager>();
        menu.dataContainer = data.gameObject;
        // The second location's enableOnLevel is the threshold: level 4 is below 5 and keeps view
        // 0, while level 5 reaches it and takes view 1.
        menu.locationButtons = new[] { new LocationLevel { enableOnLevel = 1 }, new LocationLevel { enableOnLevel = opensOn } };
        manager.SetActive(true);
        data.currentLevel = currentLevel;
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var orbit = cam.AddComponent<RokkCameraOrbit>();
        var hidden = new GameObject("Map Screen");
        var views = new[] { Shapes.Node("View 0", null, new Vector3(1f, 2f, 3f)).transform, Shapes.Node("View 1", null, new Vector3(7f, 8f, 9f), new Vector3(0f, 45f, 0f)).transform };

        var go = new GameObject("Viewpoints");
        go.SetActive(false);
        var change = go.AddComponent<ChangeCameraPosition>();
        change.TargetCameraPositions = views;
        change.OtherUI = new[] { hidden };
        // Activation does the whole job at once, which is why the asserts follow without a Step.
        // The menu and the current level have to be in place by now.
        go.SetActive(true);

        var expected = views[currentLevel >= opensOn ? 1 : 0];
        Assert.Equal(expected.position, cam.transform.position);
        Assert.Equal(expected.rotation, cam.transform.rotation);
        // The threshold is published in a static field, so it outlives this scene's objects.
        Assert.Equal(opensOn, ChangeCameraPosition.levelToMoveNextPosition);
        // The orbit has to be off, or it would go on moving the camera away from the chosen
        // viewpoint.
        Assert.False(orbit.enabled);
        Assert.False(hidden.activeSelf);
    }

    [Fact]
    public void The_spawner_drops_an_object_every_one_and_a_half_seconds_and_recycles_the_oldest_past_its_limit()
    {
        var template = GameObject.CreatePrimitive(PrimitiveType.Cube);
        template.SetActive(false);
        var spawner = new GameObject("Spawner").AddComponent<MenuObjectSpawner>();
        spawner.transform.position = new Vector3(0f, 30f, 0f);
        spawner.Objects = new[] { template };
        spawner.maxObjects = 3;

        // A frame is 0.02 s, so 1.5 s is 75 frames: nothing may appear after 74, and one object
        // must be there after 76.
        AdvanceFrames(74);   // 1.48 s
        Assert.Equal(0, spawner.Count);
        AdvanceFrames(2);
        Assert.Equal(1, spawner.Count);
        var first = Object.FindObjectsOfType<MeshFilter>().Select(f => f.gameObject).Single(g => g != template && g.activeSelf);
        Assert.Equal(MenuObjectSpawner.Radius, (first.transform.position - spawner.transform.position).magnitude, 3);

        // Ten more intervals make eleven drops in total against a limit of 3.
        AdvanceFrames(75 * 10);
        Assert.Equal(3, spawner.Count);
        // Inactive objects are included here, so copies that were merely hidden instead of reused
        // would show up in the count.
        Assert.Equal(4, Object.FindObjectsOfType<MeshFilter>(true).Length);   // the template and three copies, however long it runs
    }

    [Fact]
    public void The_tower_builds_the_floor_numbers_it_is_asked_for_alternating_templates_and_clear_takes_them_down()
    {
        var parent = new GameObject("Tower").transform;
        var a = Shapes.Node("Floor A", parent, new Vector3(0f, 0f, 0f));
        var b = Shapes.Node("Floor B", parent, new Vector3(0f, 0f, 3f));
        a.SetActive(false);
        b.SetActive(false);
        var roof = Shapes.Node("Roof", parent, Vector3.zero).transform;
        var tower = parent.gameObject.AddComponent<SkyScraperSpawner>();
        tower.Floors = new[] { a, b };
        tower.Roof = roof;
        // Numbers run from currentFloor up to but not including countFloor: 2, 3 and 4.
        tower.currentFloor = 2;
        tower.countFloor = 5;

        tower.Spawn();
        var floors = Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i)).Where(t => t.name.EndsWith("(Clone)")).ToList();
        Assert.Equal(new[] { "Floor A 2 (Clone)", "Floor B 3 (Clone)", "Floor A 4 (Clone)" }, floors.Select(f => f.name));
        // The spacing is measured between the two templates, 3 - 0 = 3. The first new floor stands
        // one spacing from Floor A and the others follow at 6 and 9.
        Assert.Equal(new[] { 3f, 6f, 9f }, floors.Select(f => f.localPosition.z));
        Assert.Equal(3f, tower.floorOffset);
        tower.roofOffset = -9f;
        tower.SetRoof();
        Assert.Equal(12f, roof.localPosition.z, 4);

        tower.Clear();
        // Lets removals that wait for the end of the frame happen before the children are counted;
        // the two templates and the roof remain.
        Step();
        Assert.Equal(3, parent.childCount);
        tower.currentFloor = 5;
        tower.Spawn();
        Assert.Equal(3, parent.childCount);   // nothing to build past the count
    }

    [Fact]
    public void A_single_template_keeps_the_set_spacing_and_without_any_floor_the_roof_is_an_error()
    {
        var parent = new GameObject("Tower").transform;
        var only = Shapes.Node("Floor", parent, new Vector3(0f, 0f, 1f));
        var tower = parent.gameObject.AddComponent<SkyScraperSpawner>();
        tower.Floors = new[] { only };
        tower.floorOffset = 2.5f;
        tower.countFloor = 2;
        tower.Spawn();
        // With one template there is no distance to measure, so the 2.5 set by hand stays, and the
        // last floor stands at 1 + 2.5 = 3.5.
        Assert.Equal(2.5f, tower.floorOffset);
        Assert.Equal(3.5f, tower.lastFloor!.localPosition.z, 4);

        var empty = new GameObject("Empty").AddComponent<SkyScraperSpawner>();
        // Nothing was spawned, so there is no last floor to put the roof on; the call must log
        // that and not throw.
        empty.SetRoof();
        Assert.Contains(Log.Errors, e => e.Message == "lastFloor пуст!");
    }

    /// <summary>
    /// Height is the tighter side: 600 / 3 = 200 per row against 1000 / 4 = 250 per column. Three
    /// cells of 160 with two gaps of 24 take 528 of 600, and four with three gaps take 712 of 1000.
    /// </summary>
    [Theory]
    [InlineData(1000f, 600f, 3, 4, 160f, 24f)]
    [InlineData(1000f, 600f, 0, 4, 100f, 0f)]   // no rows: the grid keeps its cells
    [InlineData(1000f, 600f, 3, 0, 100f, 0f)]   // no columns: likewise
    public void The_grid_sizer_fits_square_cells_and_sizes_nothing_without_rows_or_columns(float width, float height, int rows, int columns, float cell, float spacing)
    {
        var canvas = TestUi.Canvas();
        var panel = UiKit.Box("Panel", canvas.transform, Vector2.zero, new Vector2(width, height));
        panel.gameObject.SetActive(false);
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 100f);
        grid.spacing = Vector2.zero;
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        // The sizer has only a rows field of its own set; the column count reaches it through the
        // grid's constraint.
        grid.constraintCount = columns;
        var sizer = panel.gameObject.AddComponent<DynamicGrid>();
        sizer.rows = rows;
        panel.gameObject.SetActive(true);
        Step();
        Assert.Equal(new Vector2(cell, cell), grid.cellSize);
        Assert.Equal(new Vector2(spacing, spacing), grid.spacing);
    }
}
