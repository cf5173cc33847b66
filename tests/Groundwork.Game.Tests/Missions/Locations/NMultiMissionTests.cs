/*
 * Checks how a location works out its start and finish points, places the objects of a special
 * mission and decides whether to rebuild that mission's tasks. No scene is started: Running sets
 * the static current mission, and the tests then read the location or call SpecialMission on it
 * directly. Two small value types, the cargo pick and the base entry, are checked on their own.
 */
using static Groundwork.Game.Tests.Missions.Locations.LocationScene;
using TypeMission = Groundwork.Game.SpecialMission.TypeMission;

namespace Groundwork.Game.Tests.Missions.Locations;

public sealed class NMultiMissionTests : GameTestBase
{
    /// <summary>
    /// Stores the mission in the static currentMission, as a running manager does, and returns a
    /// location holding it. The static is replaced on each call, so the latest call decides which
    /// mission is current.
    /// </summary>
    private static NMultiMission Running(NMultiMission.NMission mission)
    {
        NMultiMission.currentMission = mission;
        return Location("Yard", mission);
    }

    [Theory]
    [InlineData(3, 2, true, "Start 0")]        // idPoint past the points: the first
    [InlineData(1, 2, true, "Start 1")]
    [InlineData(-2, 2, true, "Start 0")]
    [InlineData(1, 2, false, "Home")]          // first point unset: the base itself, even with a later one set
    [InlineData(0, 0, true, "Home")]
    public void The_start_point_is_the_bases_chosen_point_or_the_base(int idPoint, int points, bool firstSet, string expected)
    {
        // Makes points named "Start 0", "Start 1" and so on. With two points, idPoint 1 gives
        // "Start 1", while 3 and -2 are out of range and fall back to "Start 0".
        var home = Base("Home", Vector3.zero, starts: Enumerable.Range(0, points).Select(i => new Vector3(i, 0f, 0f)).ToArray());
        // An unset first point counts as having no points at all: idPoint 1 would find a point,
        // yet the base is used.
        if (!firstSet) home.startPoint[0] = null;
        var mission = Plain("Go", 1, home);
        mission.bases[0].idPoint = idPoint;

        Assert.Equal(expected, Running(mission).positionStart!.name);
        Assert.Null(Running(mission).positionFinish);
    }

    [Fact]
    public void Special_points_under_the_start_base_place_the_listed_objects_and_the_player_point()
    {
        var home = Base("Home", Vector3.zero);
        var keyPositions = new GameObject("Dock Points").transform;
        // The group hangs under the start base and is found by the name in keyPositions. The base
        // is at the origin, so local positions equal world positions in the checks.
        keyPositions.SetParent(home.transform, false);
        foreach (var (name, x) in new[] { ("A", 5f), ("B", 9f), ("PlayerPoint", -3f) })
        {
            var point = new GameObject(name).transform;
            point.SetParent(keyPositions, false);
            point.localPosition = new Vector3(x, 0f, 0f);
            point.localRotation = Quaternion.Euler(0f, x * 10f, 0f);
        }
        var objects = Enumerable.Range(0, 3).Select(i => new GameObject("Crate " + i).transform).ToArray();
        var special = new GameObject("Special").AddComponent<SpecialMission>();
        special.currentType = TypeMission.digging;
        special.keyPositions = "Dock Points";
        // Names pair with listObjects by index. The empty name leaves Crate 1 where it was, and
        // Crate 2 takes B's place and its turn of 9 * 10 = 90 degrees.
        special.listPositionName = ["A", "", "B"];
        special.listObjects = objects!;
        var mission = Plain("Stack", 1, home);
        mission.specialMission.mission = special;
        var location = Running(mission);

        location.SpecialMission(0);

        Assert.Equal(new Vector3(5f, 0f, 0f), objects[0].position);
        Assert.Equal(Vector3.zero, objects[1].position);
        // Looked up by its own name, not by its place in the list.
        Assert.Equal(new Vector3(9f, 0f, 0f), objects[2].position);
        Assert.Equal(90f, objects[2].localEulerAngles.y, 3);
        // A child called PlayerPoint replaces the base as the start once the special mission has
        // been set up.
        Assert.Equal("PlayerPoint", location.positionStart!.name);
    }

    [Fact]
    public void Custom_settings_re_parse_the_special_mission_only_when_given()
    {
        var yard = new CargoYard(4);
        var special = yard.Mission(TypeMission.copper, ["drum{0}", "drop{0}"]);
        var authored = new[] { new SMission { key = "authored" } };
        special.tasks = authored;
        var mission = Plain("Copper", 1, Base("Home", Vector3.zero));
        mission.specialMission.mission = special;
        var location = Running(mission);

        location.SpecialMission(0);
        Assert.Same(authored, special.tasks);

        // With no custom count the authored array stays, the very same object. A count of 3
        // rebuilds it from three of the four items with two formats each, which makes six tasks.
        mission.specialMission.customCountTasks = 3;
        location.SpecialMission(0);
        Assert.Equal(6, special.tasks.Length);
        Assert.Equal(3, special.customCountTasks);
    }

    [Fact]
    public void A_cargo_pick_reads_the_variant_list_of_its_cargo()
    {
        Debug.isDebugBuild = true;
        var cargo = new GameObject("Cargo").AddComponent<SpecialCargo>();
        var pick = new NMultiMission.CargoSpecial();
        Assert.Null(pick.EnumCargo);

        pick.SpecialCargo = cargo;
        Assert.Same(cargo.enumCargo, pick.EnumCargo);
        Assert.True(Log.Contains("!"));
    }

    [Fact]
    public void Bases_compare_by_every_field()
    {
        var home = Base("Home", Vector3.zero);
        var a = new NMultiMission.Bases { basePoint = home, idPoint = 1, currentTypes = VehicleType.Truck };
        // The entry is a value type, so b is a copy and the change to b below leaves a as it was.
        var b = a;
        Assert.True(a == b);
        b.currentTypes = VehicleType.Truck | VehicleType.CraneAuto;
        Assert.True(a != b);
    }
}
