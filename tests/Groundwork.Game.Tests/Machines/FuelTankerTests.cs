/*
 * Runs a tanker's FuelTank and FuelSlosh frame by frame through filling, unloading and hard
 * braking. The constructor puts both components on one body without gravity or drag, and Point
 * hands the tank its FuelPoint by assignment, so no trigger contact is involved. Each test then
 * sets the load, valve or velocity, advances frames and reads back the litres, the valve, the
 * spills and the actions the recorder heard.
 */
using Groundwork.Game.Tests.Missions;

namespace Groundwork.Game.Tests.Machines;

public sealed class FuelTankerTests : GameTestBase
{
    private readonly FuelTank tank;
    private readonly FuelSlosh slosh;
    private readonly Rigidbody body;
    private readonly ActionRecorder actions;

    public FuelTankerTests()
    {
        // Built here, after the base has reset the world and the bus.
        actions = new ActionRecorder();
        var tanker = new GameObject("Tanker");
        body = MachineScene.FloatingBody(tanker);
        tank = tanker.AddComponent<FuelTank>();
        tank.capacity = 1000f;
        tank.flowPerSecond = 500f;
        slosh = tanker.AddComponent<FuelSlosh>();
        slosh.tank = tank;
        Step();
    }

    public override void Dispose()
    {
        actions.Dispose();
        base.Dispose();
    }

    private FuelPoint Point(FuelPoint.Kind kind, float needed = 600f)
    {
        var point = new GameObject(kind.ToString()).AddComponent<FuelPoint>();
        point.kind = kind;
        // Gives "Depot done" and "SiteTank done", the keys the tests look for in the recorder.
        point.missionKey = kind + " done";
        point.litresNeeded = needed;
        tank.point = point;
        return point;
    }

    [Fact]
    public void Standing_at_the_depot_with_the_valve_open_fills_the_tank_then_shuts_the_valve_and_reports()
    {
        Point(FuelPoint.Kind.Depot);
        tank.ToggleValve();
        AdvanceFrames(120);   // 2.4 s at 500 L/s: more than the 1,000 L it holds
        Assert.Equal(1000f, tank.litres);
        Assert.False(tank.valveOpen);
        Assert.Equal(1, actions.Count("Depot done"));
    }

    [Fact]
    public void Nothing_flows_while_the_tanker_moves_or_the_valve_is_shut()
    {
        Point(FuelPoint.Kind.Depot);
        // The tanker is at rest but the valve is still shut: 0.6 s of flow would have brought 300
        // L.
        AdvanceFrames(30);
        Assert.Equal(0f, tank.litres);
        tank.ToggleValve();
        body.velocity = new Vector3(0f, 0f, 3f);
        AdvanceFrames(30);
        Assert.Equal(0f, tank.litres);
        Assert.Empty(actions.Actions);
    }

    [Fact]
    public void A_site_tank_takes_what_it_needs_once_and_the_rest_stays_aboard()
    {
        tank.litres = 1000f;
        var site = Point(FuelPoint.Kind.SiteTank, needed: 600f);
        tank.ToggleValve();
        // 100 frames are 2 s, enough to move 1,000 L, but the site is full after 1.2 s.
        AdvanceFrames(100);
        Assert.Equal(600f, site.received, 1);
        Assert.Equal(400f, tank.litres, 1);
        Assert.False(tank.valveOpen);
        // Opening the valve again at the full site must not report a second time.
        tank.ToggleValve();
        AdvanceFrames(20);
        Assert.Equal(1, actions.Count("SiteTank done"));
    }

    [Fact]
    public void A_load_too_small_for_the_site_tank_empties_and_shuts_the_valve_without_reporting()
    {
        tank.litres = 200f;
        var site = Point(FuelPoint.Kind.SiteTank, needed: 600f);
        tank.ToggleValve();
        AdvanceFrames(60);
        Assert.Equal(0f, tank.litres);
        Assert.Equal(200f, site.received, 1);
        Assert.False(tank.valveOpen);
        Assert.Empty(actions.Actions);
    }

    [Theory]
    [InlineData(1000f, 10f, 0f, 1)]     // a loaded tanker stopped dead from 36 km/h sloshes
    [InlineData(0f, 10f, 0f, 0)]        // an empty one has nothing to slosh
    [InlineData(1000f, 10f, 9.9f, 0)]   // easing off is no stop
    public void A_hard_stop_with_fuel_aboard_spills_a_share_of_the_load(float litres, float from, float to, int spills)
    {
        tank.litres = litres;
        body.velocity = new Vector3(0f, 0f, from);
        // The jump from rest to this speed must not count as a spill; the expected number covers
        // only the change that follows.
        AdvanceFrames(10);
        body.velocity = new Vector3(0f, 0f, to);
        AdvanceFrames(5);
        Assert.Equal(spills, slosh.spills);
        // A spill is measured as a share of the capacity, which equals the share of the load here
        // because the loaded rows start full.
        Assert.Equal(litres - spills * tank.capacity * slosh.spillShare, tank.litres, 1);
    }
}
