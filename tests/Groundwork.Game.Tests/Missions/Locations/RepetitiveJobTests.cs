/*
 * Checks how a special mission writes its own task list from naming formats and groups of scene
 * objects. CargoYard supplies numbered items, markers, drop markers, placed copies, deliveries and
 * a tube; SetByType then builds one run of tasks per item according to the mission type. The tests
 * compare keys, descriptions and the objects each task shows or hides. Types without a builder
 * keep their authored tasks, and missing objects give warnings instead of exceptions.
 */
using TypeMission = Groundwork.Game.SpecialMission.TypeMission;

namespace Groundwork.Game.Tests.Missions.Locations;

public sealed class RepetitiveJobTests : GameTestBase
{
    [Fact]
    public void A_move_job_writes_a_pick_and_a_drop_task_per_item_with_what_each_shows_and_hides()
    {
        // Two formats per item put the pick of item n at index 2n - 2 and its drop at 2n - 1, so
        // tasks[2] is pick2, tasks[3] is drop2 and tasks[5] is the last drop.
        var yard = new CargoYard(3);
        var special = yard.Mission(TypeMission.unloading, ["pick{0}", "drop{0}"], ["Pick up box {0}", "Set box {0} down"]);

        special.SetByType();

        Assert.Equal(["pick1", "drop1", "pick2", "drop2", "pick3", "drop3"], special.tasks.Select(t => t.key));
        Assert.Equal("Set box 2 down", special.tasks[3].description);
        Assert.Equal(yard.Items, special.objectsToActivateStart);
        SMission pick2 = special.tasks[2];
        // A pick shows its own marker while it is in hand. On finishing it shows the drop marker
        // and hides both the marker and the item, so the item seems to be carried.
        Assert.Equal([yard.Markers[1]], pick2.objectsToActivate);
        Assert.Equal([yard.DropMarkers[1]], pick2.objectsToActivateFinish);
        Assert.Equal([yard.Markers[1], yard.Items[1]], pick2.objectsToDeactivate);
        // Finishing a drop also lights the next item's marker, so the chain of markers depends on
        // the order of the tasks.
        Assert.Equal([yard.Markers[2], yard.PlacedCopies[1]], special.tasks[3].objectsToActivateFinish);
        // The last set-down shows no next marker.
        Assert.Equal([yard.PlacedCopies[2]], special.tasks[5].objectsToActivateFinish);
        Assert.Equal([yard.DropMarkers[2]], special.tasks[5].objectsToDeactivate);
    }

    [Fact]
    public void A_copper_job_uses_only_the_counted_items_and_runs_the_tube_through_steps_two_to_four()
    {
        var yard = new CargoYard(5);
        var special = yard.Mission(TypeMission.copper, ["drum{0}", "drop{0}", "lay", "report{0}"]);
        // Two of the five items are used, with four steps each, so eight tasks. "lay" has no
        // placeholder and keeps the same key in both runs.
        special.customCountTasks = 2;

        special.SetByType();

        Assert.Equal(8, special.tasks.Length);
        Assert.Equal(["drum1", "drop1", "lay", "report1", "drum2", "drop2", "lay", "report2"], special.tasks.Select(t => t.key));
        Assert.Equal(yard.Items.Take(2), special.objectsToActivateStart.AsEnumerable());
        Assert.Equal([yard.Markers[0], yard.Deliveries[0]], special.tasks[0].objectsToActivate);
        // The tube comes on with the second step, stays through the third, which shows nothing
        // new, and goes off when the fourth finishes, together with the delivery.
        Assert.Equal([yard.Tube], special.tasks[1].objectsToActivate);
        Assert.Empty(special.tasks[2].objectsToActivate);
        Assert.Equal([yard.Markers[1]], special.tasks[3].objectsToActivateFinish);
        Assert.Equal([yard.Tube, yard.Deliveries[0]], special.tasks[3].objectsToDeactivate);
        // Gathers all objects that the tasks show or hide, to prove that items beyond the count
        // are left alone.
        var touched = special.tasks.SelectMany(t => t.objectsToActivate.Concat(t.objectsToActivateFinish).Concat(t.objectsToDeactivate)).ToHashSet();
        Assert.DoesNotContain(yard.Markers[2], touched);   // the last counted item shows no next marker
        Assert.DoesNotContain(yard.Items[4], touched);
    }

    [Theory]
    [InlineData(TypeMission.digging)]
    [InlineData(TypeMission.filling)]
    [InlineData(TypeMission.build)]
    public void Jobs_without_a_builder_keep_the_authored_tasks(TypeMission type)
    {
        var special = new CargoYard(2).Mission(type, ["pick{0}"]);
        var authored = new[] { new SMission { key = "dig" } };
        // Kept as a reference so the check can tell an untouched array from a rebuilt one with
        // equal content.
        special.tasks = authored;

        special.SetByType();

        Assert.Same(authored, special.tasks);
    }

    [Fact]
    public void Names_match_by_part_so_a_box_and_its_marker_are_both_items()
    {
        var root = new GameObject("Root").transform;
        // Both names contain "Box", so both match. One format times two matches gives two tasks.
        foreach (var name in new[] { "Box", "BoxMarker" })
            new GameObject(name).transform.SetParent(root, false);
        var special = new CargoYard(0).Mission(TypeMission.loading, ["pick{0}"]);
        special.ObjectsToMove = root;
        special.nameToMove = "Box";

        special.SetByType();

        Assert.Equal(2, special.tasks.Length);
        // Both names gave the root as an item (the parent of each match).
        Assert.Same(root.gameObject, special.objectsToActivateStart[0]);
    }

    [Theory]
    [InlineData("pick{0}", 3, "pick3")]
    [InlineData("pick", 3, "pick")]
    [InlineData("pick {0} of {1}", 3, "pick 3 of {1}")]   // a second placeholder
    [InlineData("pick {0", 2, "pick {0")]                  // a stray brace
    [InlineData("{0}{0}", 4, "44")]
    public void Designer_formats_that_the_formatter_refuses_still_give_a_key(string format, int number, string expected)
    {
        // string.Format throws on {1} with one argument and on an unclosed brace. The expected
        // keys show that {0} is still filled in where it is whole and that the rest of the text is
        // kept as written.
        Assert.Equal(expected, SpecialMission.FormatNumber(format, number));
    }

    [Fact]
    public void Missing_roots_or_too_few_objects_warn_and_keep_what_was_built()
    {
        var yard = new CargoYard(3);
        var special = yard.Mission(TypeMission.unloading, ["pick{0}", "drop{0}"]);
        // Without the root for placed copies no task is written at all, and the first of the two
        // warnings is logged.
        special.ObjectsPlaced = null;
        special.SetByType();
        Assert.Empty(special.tasks);

        special.ObjectsPlaced = yard.Placed;
        // DestroyImmediate is needed because Destroy waits for the end of the frame, and the copy
        // would still be found by the SetByType call below. With two copies for three items the
        // tasks are still written, but the last drop has nothing to show.
        Object.DestroyImmediate(yard.PlacedCopies[2]);
        special.SetByType();

        Assert.Equal(6, special.tasks.Length);
        Assert.Equal("drop2", special.tasks[3].key);
        Assert.Empty(special.tasks[5].objectsToActivateFinish);
        Assert.Equal(2, Log.Warnings.Count(e => e.Message.StartsWith("SpecialMission", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_cargo_list_shows_the_chosen_variant_only()
    {
        var variants = new[] { new GameObject("Pipes"), new GameObject("Bricks"), new GameObject("Drums") };
        var cargo = new GameObject("Cargo");
        // The object is inactive while the component is added, so its start-up code waits until
        // the variants are set. Until then the list holds just the placeholder name.
        cargo.SetActive(false);
        var special = cargo.AddComponent<SpecialCargo>();
        special.cargos = variants;
        Assert.Equal([SpecialCargo.EmptyName], special.enumCargo.values);

        cargo.SetActive(true);
        // The index is chosen after activation, once the list has the variant names, and SetCargo
        // then applies it: index 1 leaves Bricks on and turns the others off.
        special.enumCargo.index = 1;
        special.SetCargo();

        Assert.Equal(["Pipes", "Bricks", "Drums"], special.enumCargo.values);
        Assert.Equal([false, true, false], variants.Select(v => v.activeSelf));
    }
}
