/*
 * Causes each listed kind of loss in a running level and checks the sentence shown on the lose
 * panel. The theory passes a kind by name to Cause, which builds the zone, load or truck and sets
 * off the loss through physics or tipping, then steps the game until the panel opens. The reason
 * line must also vanish for a loss that gives none, and object names must be turned into words a
 * player can read.
 */
using Groundwork.Game.Tests.Machines;
using static Groundwork.Game.Tests.Missions.MissionScene;
using MissionType = Groundwork.Game.MissionManager.MissionType;

namespace Groundwork.Game.Tests.Missions;

/// <summary>Every way a level is lost today, each saying why on the lose panel.</summary>
public sealed class LoseReasonTests : GameTestBase
{
    public override void Dispose()
    {
        // A loss stops time through the global time scale, so it is put back for the next test.
        Time.timeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// Pairs a kind with the text it must give. A kind has to match a case label in Cause exactly,
    /// or Cause throws.
    /// </summary>
    public static TheoryData<string, string> LossKinds => new()
    {
        { "loss zone", "The machine went where it must not go" },
        { "loss zone the level words", "The truck fell into the harbour" },
        { "load left its area", "The load left the site" },
        { "load set down too hard", "The load was set down too hard" },
        { "load swung into a building", "The water pipe hit the site office" },
        { "tipped outside the dump", "The truck tipped outside the dump" },
        { "tipped at the dump too early", "The load was tipped before the job asked for it" },
    };

    [Theory]
    [MemberData(nameof(LossKinds))]
    public void The_lose_panel_says_why_the_level_was_lost(string kind, string expected)
    {
        var scene = new MissionScene(0, 1, Level("Level", Sub(MissionType.Truck, "deliver"))).Start();
        Step();

        Cause(kind);
        // Some losses take time: a crash shows its sign for about a second before the panel opens.
        // The limit of 200 steps keeps a loss that never comes from hanging the test.
        for (int i = 0; i < 200 && !scene.LosePanel.activeSelf; i++) Step();

        Assert.True(scene.LosePanel.activeSelf, kind + ": the level was not lost");
        Assert.True(scene.LoseReason.gameObject.activeSelf);
        Assert.Equal(expected, scene.LoseReason.text);
    }

    [Fact]
    public void A_loss_without_a_reason_shows_the_title_alone_even_after_one_with_a_reason()
    {
        var scene = new MissionScene(0, 1, Level("Level", Sub(MissionType.Truck, "deliver"))).Start();
        // Leaves a reason on the label first, so the loss below must hide the label and not just
        // rely on it being empty.
        scene.Game.guiController!.ShowLosePanel("Time is up");
        Assert.Equal("Time is up", scene.LoseReason.text);

        Missions().LoseMission();

        Assert.True(scene.LosePanel.activeSelf);
        Assert.False(scene.LoseReason.gameObject.activeSelf);
    }

    /// <summary>
    /// The name loses its "(Clone)", "(3)" or trailing number and goes to lower case. "42" is
    /// nothing but a number, so it is kept rather than leaving an empty name.
    /// </summary>
    [Theory]
    [InlineData("Water Pipe(Clone)", "water pipe")]
    [InlineData("Container (3)", "container")]
    [InlineData("Traffic Car 12", "traffic car")]
    [InlineData("Site Office", "site office")]
    [InlineData("42", "42")]
    public void What_a_load_hit_is_named_as_a_player_reads_it(string objectName, string expected) =>
        Assert.Equal(expected, CargoCrash.PlainName(objectName));

    private static MissionManager Missions() => Managers.Missions!;

    private static void Cause(string kind)
    {
        switch (kind)
        {
            case "loss zone":
            case "loss zone the level words":
                // The machine starts 20 units away and a step passes before it is moved, so the
                // physics sees it outside the zone first and then entering.
                var zone = MissionProps.Zone("Harbour", new Vector3(20f, 0f, 0f)).AddComponent<LoseTrigger>();
                // A zone's own loseReason takes the place of the default sentence; the plain "loss
                // zone" kind leaves it unset to get the default.
                if (kind == "loss zone the level words") zone.loseReason = "The truck fell into the harbour";
                var machine = MissionProps.Mover("Machine", "Player", Vector3.zero);
                Step();
                machine.transform.position = new Vector3(20f, 0f, 0f);
                break;
            case "load left its area":
                MissionProps.Zone("Yard", Vector3.zero, 4f).AddComponent<LoseCargo>();
                var load = MissionProps.Mover("Panel", "Cargo", Vector3.zero);
                // The load must be known to be inside the area before it can leave it, so steps
                // pass before it is moved out.
                Step();
                Step();
                load.transform.position = new Vector3(30f, 0f, 0f);
                break;
            case "load set down too hard":
                // Dropped fast onto a slab under it.
                MissionProps.Zone("Slab", new Vector3(0f, -2f, 0f), 1.5f, trigger: false);
                // The load falls at speed 9 against a crashForce of 5, so the contact counts as a
                // crash. The downward hit gives the "set down too hard" sentence and not one that
                // names what was struck.
                MissionProps.Coaster("Floor Slab(Clone)", "Cargo", Vector3.zero, new Vector3(0f, -9f, 0f)).gameObject.AddComponent<CargoCrash>().crashForce = 5f;
                break;
            case "load swung into a building":
                MissionProps.Zone("Site Office", new Vector3(2f, 0f, 0f), 1f, trigger: false);
                // A sideways hit at speed 8 gives the sentence that names both objects, so the
                // names here decide the expected text: "Water Pipe(Clone)" becomes "water pipe".
                MissionProps.Coaster("Water Pipe(Clone)", "Cargo", Vector3.zero, new Vector3(8f, 0f, 0f)).gameObject.AddComponent<CargoCrash>().crashForce = 5f;
                break;
            case "tipped outside the dump":
            case "tipped at the dump too early":
                var truck = new TruckBigContainerTests.Truck();
                Step();
                // Both tipping cases run the same truck; this flag alone decides which of the two
                // sentences comes out.
                truck.Controller.isUnderPlaceToDrop = kind == "tipped at the dump too early";
                // Asserted here so that a truck that fails to tip is reported as such and not as a
                // missing lose panel.
                Assert.True(truck.TipUntilDumped());
                break;
            default:
                throw new ArgumentException("no such loss: " + kind);
        }
    }
}
