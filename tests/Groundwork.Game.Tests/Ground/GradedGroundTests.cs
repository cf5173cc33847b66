namespace Groundwork.Game.Tests.Ground;

public class GradedGroundTests : GameTestBase
{
    private const int Side = 13;
    private const float Spacing = 0.5f;

    /// <summary>A 6 m patch, flat at 0, with a 0.6 m heap at x = −1.5 and a 0.4 m hollow at x = +1.5.</summary>
    private static GradedGround HeapAndHollow(string key = "")
    {
        var mesh = GroundScene.Grid(Side, Spacing, 0f);
        var v = mesh.vertices;
        for (int i = 0; i < v.Length; i++)
        {
            if (IsRim(i)) continue;
            if (MathF.Abs(v[i].x + 1.5f) < 0.6f && MathF.Abs(v[i].z) < 1.1f) v[i].y = 0.6f;
            if (MathF.Abs(v[i].x - 1.5f) < 0.6f && MathF.Abs(v[i].z) < 1.1f) v[i].y = -0.4f;
        }
        mesh.vertices = v;
        mesh.RecalculateBounds();
        var piece = new GameObject("Lot");
        piece.AddComponent<MeshFilter>().sharedMesh = mesh;
        piece.AddComponent<MeshRenderer>();
        piece.AddComponent<MeshCollider>();
        var ground = piece.AddComponent<GradedGround>();
        ground.key = key;
        ground.targetHeight = 0f;
        return ground;
    }

    private static bool IsRim(int i) => i % Side == 0 || i % Side == Side - 1 || i / Side == 0 || i / Side == Side - 1;

    /// <summary>A blade edge 3.4 m wide at <paramref name="position"/>, facing +X.</summary>
    private static DozerBlade Blade(Vector3 position, float capacity = 10f)
    {
        var go = new GameObject("Blade Edge");
        go.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, 90f, 0f));
        var blade = go.AddComponent<DozerBlade>();
        blade.width = 3.4f;
        blade.depth = 0.6f;
        blade.capacity = capacity;
        return blade;
    }

    private static void Push(DozerBlade blade, float toX, float speed = 2f)
    {
        while (blade.transform.position.x < toX)
        {
            blade.transform.position += new Vector3(speed * FrameTime, 0f, 0f);
            Step();
        }
    }

    private static float Highest(GradedGround g) => g.Points.Max(p => p.y);

    private static float Lowest(GradedGround g) => g.Points.Min(p => p.y);

    [Fact]
    public void A_pass_at_ground_level_pushes_the_heap_into_the_hollow_and_keeps_every_bit_of_earth()
    {
        var ground = HeapAndHollow();
        var blade = Blade(new Vector3(-3.2f, 0f, 0f));
        Step();
        float before = ground.Volume;

        Push(blade, 2.6f);

        Assert.InRange(Highest(ground), -0.01f, 0.01f);
        Assert.True(Lowest(ground) > -0.4f, "the hollow took no earth");
        Assert.Equal(before, ground.Volume + blade.carried, 3);
        // The mesh drawn and walked on is the graded one.
        Assert.Equal(ground.Points.Max(p => p.y), ground.GetComponent<MeshFilter>()!.sharedMesh!.vertices.Max(p => p.y), 4);
    }

    [Fact]
    public void A_full_blade_cuts_no_more_and_a_lifted_blade_leaves_its_load_ahead()
    {
        var ground = HeapAndHollow();
        var blade = Blade(new Vector3(-3.2f, 0f, 0f), capacity: 0.5f);
        Step();
        float before = ground.Volume;

        Push(blade, -1.2f);
        Assert.Equal(0.5f, blade.carried, 3);
        Assert.True(Highest(ground) > 0.5f, "a full blade went on cutting");

        // Lifted clear over flat ground: the load goes down in front of the blade.
        blade.transform.position = new Vector3(0.2f, 1.5f, 0f);
        Step();
        Step();
        Assert.Equal(0f, blade.carried);
        Assert.Equal(before, ground.Volume, 3);
    }

    [Fact]
    public void A_levelled_patch_reports_its_key_once_and_the_rim_never_moves()
    {
        var ground = HeapAndHollow("levelled");
        int reports = 0;
        Action<string, int> done = (key, amount) => { if (key == "levelled") reports += amount; };
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, done);
        var rim = ground.Points.Where((_, i) => IsRim(i)).ToArray();

        // Two passes side by side cover the whole heap and hollow.
        for (int pass = 0; pass < 2; pass++)
        {
            var blade = Blade(new Vector3(-3.2f, 0f, pass == 0 ? -0.8f : 0.8f));
            Step();
            Push(blade, 3.2f);
            blade.gameObject.SetActive(false);
        }
        AdvanceFrames(3);

        Assert.True(ground.isLevelled, "share level " + ground.LevelShare());
        Assert.Equal(1, reports);
        Assert.Equal(rim, ground.Points.Where((_, i) => IsRim(i)).ToArray());
        Messenger<string, int>.RemoveListener(GameEvents.ACTION_DONE, done);
    }

    [Theory]
    // A full load left in the middle, and one left by the rim, where only a row of points takes it.
    [InlineData(0f, 1)]
    [InlineData(2.4f, 1)]
    // Load after load dropped on one spot, as a blade backing off the same heap does.
    [InlineData(2.4f, 8)]
    public void Spoil_left_by_the_blade_spreads_at_the_angle_of_repose_and_keeps_its_volume(float x, int drops)
    {
        var ground = HeapAndHollow();
        Step();
        float before = ground.Volume;
        for (int i = 0; i < drops; i++)
        {
            float left = ground.Drop(new Vector3(x, 0f, 0f), Vector3.back, Vector3.right, 3.4f, 0f, 1.5f, 3f);
            Assert.Equal(0f, left);
        }
        Step();

        Assert.True(ground.SteepestSlope() <= ground.reposeAngle + 0.5f, "steepest slope " + ground.SteepestSlope() + " degrees");
        Assert.Equal(before + drops * 3f, ground.Volume, 2);
        // A machine's body clears this: no spike stands up out of the patch.
        Assert.True(Highest(ground) < 0.35f * drops + 0.6f, "highest point " + Highest(ground));
    }

    // A lifted blade used to leave its whole load as a heap 1.5 m long: flat ground turned rough and
    // the score went down. Now the load fills the hollow ahead first and the rest spreads thin.
    [Theory]
    [InlineData(0f, 1f)]     // the hollow lies ahead: the load goes into it
    [InlineData(0f, 3f)]     // more than the hollow holds: the rest is spread, not heaped
    [InlineData(-0.8f, 3f)]  // from on top of the heap
    public void Earth_left_by_a_lifted_blade_fills_hollows_and_never_makes_the_patch_less_level(float x, float load)
    {
        var ground = HeapAndHollow();
        Step();
        float share = ground.LevelShare();
        float toMove = ground.EarthToMove;
        float before = ground.Volume;

        Assert.Equal(0f, ground.Drop(new Vector3(x, 0f, 0f), Vector3.back, Vector3.right, 3.4f, 0f, 1.5f, load));
        Step();

        Assert.True(ground.LevelShare() >= share, "level share " + ground.LevelShare() + " after the drop, " + share + " before");
        Assert.True(ground.EarthToMove <= toMove + 0.01f, "earth to move " + ground.EarthToMove + " after the drop, " + toMove + " before");
        Assert.Equal(before + load, ground.Volume, 2);
    }

    [Fact]
    public void The_still_to_level_marking_stays_until_the_patch_counts()
    {
        var ground = HeapAndHollow();
        var marker = new GameObject("Still To Level");
        ground.roughMarker = marker;
        Step();
        Assert.True(marker.activeSelf);

        for (int pass = 0; pass < 2; pass++)
        {
            var blade = Blade(new Vector3(-3.2f, 0f, pass == 0 ? -0.8f : 0.8f));
            Step();
            Push(blade, 3.2f);
            blade.gameObject.SetActive(false);
            AdvanceFrames(2);
            if (pass == 0) Assert.Equal(!ground.isLevelled, marker.activeSelf);
        }
        AdvanceFrames(3);

        Assert.True(ground.isLevelled);
        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void Ground_still_off_the_level_is_tinted_and_the_tint_clears_as_it_is_levelled()
    {
        var ground = HeapAndHollow();
        Step();
        Mesh mesh = ground.GetComponent<MeshFilter>()!.sharedMesh!;
        int heap = Array.FindIndex(ground.Points, p => p.y > 0.5f);
        int flat = Enumerable.Range(0, ground.Points.Length).First(i => !IsRim(i) && ground.Points[i].y == 0f);
        Assert.Equal(ground.roughTint, mesh.colors[heap]);
        Assert.Equal(ground.levelTint, mesh.colors[flat]);
        float toMove = ground.EarthToMove;
        Assert.True(toMove > 0.5f, "earth to move " + toMove);

        for (int pass = 0; pass < 2; pass++)
        {
            var blade = Blade(new Vector3(-3.2f, 0f, pass == 0 ? -0.8f : 0.8f));
            Step();
            Push(blade, 3.2f);
            blade.gameObject.SetActive(false);
        }
        AdvanceFrames(3);

        Assert.Equal(ground.levelTint, mesh.colors[heap]);
        Assert.True(ground.EarthToMove < toMove * 0.2f, "earth to move " + ground.EarthToMove + " of " + toMove);
    }
}
