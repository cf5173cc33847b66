/*
 * Covers the concrete lever, the mixer's stream and the form that fills up. The lever broadcasts a
 * pull over Messenger, the mixer reacts to it according to its zone flag, and the form reacts to
 * pour messages sent straight to its object. The constructor subscribes a list to the lever's
 * event, so pulls can be counted from the first frame on.
 */
namespace Groundwork.Game.Tests.Machines;

public class ConcreteMixerTests : GameTestBase
{
    private readonly Canvas canvas = TestUi.Canvas();
    private readonly List<bool> published = new();

    public ConcreteMixerTests() =>
        Messenger<bool>.AddListener(UIEvents.CONCRETE_LEVER_CLICKED, published.Add);

    /// <summary>Slider values in turn, one frame each, and how many pulls they announce.</summary>
    public static TheoryData<float[], int> LeverMoves => new()
    {
        { new[] { 0f }, 1 },
        { new[] { 0f, 0f, 0f }, 1 },
        { new[] { 0f, 1f, 0f }, 2 },
        { new[] { 0f, 1f, 0f, 1f, 0f }, 3 },
        { new[] { 0.7f, 1f }, 0 },
        // A move that did not announce re-arms it, even below half way.
        { new[] { 0.2f, 0.3f, 0.1f }, 2 },
        { new[] { 0.6f, 0.4f }, 1 },
    };

    [Theory]
    [MemberData(nameof(LeverMoves))]
    public void The_lever_announces_a_pull_below_half_way_only_after_a_move_that_did_not(float[] moves, int pulls)
    {
        var lever = TestUi.Lever(canvas);
        lever.gameObject.AddComponent<LeverConcrete>().lever = lever;
        Step();
        // The rows of LeverMoves depend on this start: a first move to 0 is then a real change of
        // value.
        Assert.Equal(1f, lever.value);
        foreach (float value in moves)
        {
            lever.value = value;
            Step();
        }
        Assert.Equal(pulls, published.Count);
        Assert.All(published, Assert.True);
    }

    [Fact]
    public void The_stream_shows_only_for_a_pull_made_inside_the_pouring_zone()
    {
        var truck = new GameObject("Mixer");
        var stream = MachineScene.Child(truck, "Stream", Vector3.zero);
        stream.SetActive(false);
        var mixer = truck.AddComponent<ConcreteController>();
        mixer.concreteParticle = stream;
        var lever = TestUi.Lever(canvas);
        lever.gameObject.AddComponent<LeverConcrete>().lever = lever;
        Step();

        // This pull is announced while the truck is still outside the zone, and it must not be
        // remembered for later.
        lever.value = 0f;
        Step();
        Assert.False(stream.activeSelf);
        // Driving in afterwards shows nothing until the lever is pulled again.
        truck.SendMessage("ReachCorrectZone", true, SendMessageOptions.DontRequireReceiver);
        Step();
        Assert.False(stream.activeSelf);
        // The lever has to go back up first, since setting 0 on a lever that is already at 0 would
        // announce nothing.
        lever.value = 1f;
        Step();
        lever.value = 0f;
        Step();
        Assert.True(stream.activeSelf);
        Assert.True(mixer.correctZone);
    }

    [Fact]
    public void A_form_fills_while_poured_and_reports_once_on_the_first_pour_after_it_is_full()
    {
        var keys = new List<string>();
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, (key, _) => keys.Add(key));
        var form = new GameObject("Form");
        var concrete = MachineScene.Child(form, "Concrete", Vector3.zero);
        // The y scale is the fill level, from 0 for empty to 1 for full.
        concrete.transform.localScale = new Vector3(1f, 0f, 1f);
        concrete.SetActive(false);
        var fill = form.AddComponent<Concrete>();
        fill.concrete = concrete;
        fill.speedPouring = 10f;
        fill.keyFinishPouring = "slab poured";
        fill.levelLabel = MachineScene.Child(form, "Level", Vector3.zero).AddComponent<TextMesh>();
        Step();
        Assert.Equal("Concrete 0 %", fill.levelLabel.text);

        int pours = 0;
        var levels = new List<int>();
        // The cap of 1000 pours ends the loop even if the form never fills, and the assertions
        // after it then fail.
        while (concrete.transform.localScale.y < 1f && pours < 1000)
        {
            form.SendMessage(PumpController.PourMessage, SendMessageOptions.DontRequireReceiver);
            pours++;
            // Also holds for the pour that brings the form to full: the key goes out only with a
            // later one.
            Assert.Empty(keys);
            levels.Add(fill.percent);
            Assert.Equal("Concrete " + fill.percent + " %", fill.levelLabel.text);
        }
        Assert.True(concrete.activeSelf);
        Assert.Equal(levels.OrderBy(l => l), levels);   // the number only rises
        Assert.Equal(100, levels[^1]);
        // Speed 10 times a 0.02 s frame gives 0.2 a pour, so five fill the form, or six if the
        // rounded sum stays just under 1.
        Assert.InRange(pours, 5, 6);
        // Five pours into a full form: the first reports the key, and the other four must add
        // nothing.
        for (int i = 0; i < 5; i++) form.SendMessage(PumpController.PourMessage, SendMessageOptions.DontRequireReceiver);
        Assert.Equal(new[] { "slab poured" }, keys);
        Assert.True(fill.stop);
    }
}
