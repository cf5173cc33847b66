/*
 * Runs the scene-authoring actions on small hierarchies and checks the names, order and components
 * they leave behind. Parent builds the children from a list of names, one action is called on a
 * component added to the hierarchy, and Names reads the result back in sibling order. Order
 * matters throughout: the actions renumber or regroup children, so an index taken before a call
 * may point to another object after it.
 */
namespace Groundwork.Game.Tests.Missions.Locations;

public sealed class AuthoringActionTests : GameTestBase
{
    private static GameObject Parent(string name, params string[] children)
    {
        var parent = new GameObject(name);
        // Children are added in the order given, so the n-th name is child n, counted from 0.
        foreach (var child in children)
            new GameObject(child).transform.SetParent(parent.transform, false);
        return parent;
    }

    private static string[] Names(Transform parent) =>
        Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name).ToArray();

    [Fact]
    public void Duplicates_of_scenery_are_grouped_under_their_clean_name()
    {
        // Three trees with and without a copy number must end up in one group, while Lamp and
        // Bench get groups of their own.
        var scenery = Parent("Scenery", "Tree (1)", "Tree (2)", "Tree", "Lamp (3)", "Bench");
        // Child 0 is given a position to show that moving it under a new parent keeps its place in
        // the world.
        scenery.transform.GetChild(0).position = new Vector3(4f, 0f, 1f);

        scenery.AddComponent<SortChildesInParent>().SortObjects();

        Transform sorted = scenery.transform.Find(SortChildesInParent.SortedRootName)!;
        // The sorted root is the only child left, so no item stays behind ungrouped.
        Assert.Equal([SortChildesInParent.SortedRootName], Names(scenery.transform));
        // Groups come in the order in which their names first appear, not alphabetically.
        Assert.Equal(["Tree", "Lamp", "Bench"], Names(sorted));
        Assert.Equal(["Tree", "Tree", "Tree"], Names(sorted.Find("Tree")!));
        Assert.Equal(new Vector3(4f, 0f, 1f), sorted.Find("Tree")!.GetChild(0).position);
    }

    [Fact]
    public void Checkpoints_are_rebuilt_in_the_order_of_the_numbers_in_their_names()
    {
        var route = Parent("Route", "Point 2", "Point 0", "Point 1");
        route.AddComponent<MultiMission>();
        // Child 1 is "Point 0", which the rebuild moves to the front. That is why the last two
        // checks look for these components on child 0.
        route.transform.GetChild(1).gameObject.AddComponent<Waypoint>();
        route.transform.GetChild(1).gameObject.AddComponent<DrawWp>();

        route.AddComponent<SortChildesInParent>().SortAndAddCheckPointsInChildren();

        // The action also renames the object it sits on and, as the next line checks, takes the
        // level component off it.
        Assert.Equal(SortChildesInParent.CheckpointsName, route.name);
        Assert.Null(route.GetComponent<MultiMission>());
        Assert.Equal(["[0]", "[1]", "[2]"], Names(route.transform));
        for (int i = 0; i < 3; i++)
        {
            GameObject point = route.transform.GetChild(i).gameObject;
            Assert.Equal(i, point.GetComponent<Checkpoint>()!.checkpointIndex);
            Assert.True(point.GetComponent<SphereCollider>()!.isTrigger);
            Assert.Equal(20f, point.GetComponent<SphereCollider>()!.radius);
        }
        Assert.Null(route.transform.GetChild(0).GetComponent<Waypoint>());
        Assert.Null(route.transform.GetChild(0).GetComponent<DrawWp>());
    }

    /// <summary>
    /// Numbers count from 0, so three points have places 0 to 2. In the first row 1 and 2 are built
    /// before 3 stops the work. In the second only 1 is built: "Point 0" would be valid, but it
    /// comes after "Start".
    /// </summary>
    [Theory]
    [InlineData("Point 1|Point 2|Point 3", 2)]   // 3 has no place among three
    [InlineData("Point 1|Start|Point 0", 1)]     // no number
    public void A_checkpoint_without_a_place_stops_the_rebuild_with_a_warning(string names, int built)
    {
        var route = Parent("Route", names.Split('|'));

        route.AddComponent<SortChildesInParent>().SortAndAddCheckPointsInChildren();

        Assert.Single(Log.Warnings);
        Assert.Equal(built, route.GetComponentsInChildren<Checkpoint>().Length);
    }

    [Fact]
    public void Set_ids_numbers_from_zero_while_reversing_numbers_from_one()
    {
        var route = Parent("Route", "a", "b", "c", "d", "e");
        // Holds the components in their first order, so they can still be followed after the
        // children have been reversed.
        var points = Enumerable.Range(0, 5).Select(i => route.transform.GetChild(i).gameObject.AddComponent<Checkpoint>()).ToArray();

        route.AddComponent<SetCheckpointsIds>().SetIds();
        Assert.Equal([0, 1, 2, 3, 4], points.Select(p => p.checkpointIndex));

        route.AddComponent<SortChildesInParent>().ReverseChildes();
        Assert.Equal(["[1]", "[2]", "[3]", "[4]", "[5]"], Names(route.transform));
        // The old first point is now last and has number 5, and the old last one has number 1.
        Assert.Equal([5, 4, 3, 2, 1], points.Select(p => p.checkpointIndex));
        Assert.Same(points[4].transform, route.transform.GetChild(0));
    }

    [Fact]
    public void Missions_are_numbered_and_each_gets_a_level_component_once()
    {
        var levels = Parent("Levels", "x", "y");
        // Only "y" has the component beforehand, so adding without looking would leave it with
        // two.
        levels.transform.GetChild(1).gameObject.AddComponent<MultiMission>();

        levels.AddComponent<RenameMissions>().RenameMissionsInParent();
        var tidy = new GameObject("Tidy").AddComponent<SortChildesInParent>();
        levels.transform.GetChild(0).name = "Mission [1]";
        // Tidy becomes the third child, beside the two missions; its own object is the one that
        // ends up with the checkpoints name.
        tidy.transform.SetParent(levels.transform, false);
        tidy.RanameAndRemoveTrashFromCheckpoints();

        Assert.Equal(["Mission [1]", "Mission [2]", SortChildesInParent.CheckpointsName], Names(levels.transform));
        Assert.All(Enumerable.Range(0, 2), i => Assert.Single(levels.transform.GetChild(i).GetComponents<MultiMission>()));
    }
}
