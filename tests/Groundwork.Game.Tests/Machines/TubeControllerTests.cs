/*
 * Tests how a pile with a TubeController hangs itself on a tagged hook and lets go when its own
 * cargo key is reported done. The constructor sets up hook and pile apart from each other; xUnit
 * runs it anew for each test. TouchHook brings the two together, Done broadcasts the finished
 * action, and the pile's parent transform shows whether it hangs.
 */
namespace Groundwork.Game.Tests.Machines;

public class TubeControllerTests : GameTestBase
{
    private const string HookTag = "PileHook";
    private const string Key = "pile 1 set";

    private readonly GameObject pile, hook;
    private readonly CargoSettings cargo;

    public TubeControllerTests()
    {
        var machine = new GameObject("Machine");
        machine.AddComponent<PileDriverController>();
        hook = new GameObject("Hook") { tag = HookTag };
        hook.transform.position = new Vector3(0f, 5f, 0f);
        MachineScene.FloatingBody(hook).isKinematic = true;
        var eye = hook.AddComponent<SphereCollider>();
        eye.isTrigger = true;
        eye.radius = 0.4f;

        pile = new GameObject("Pile");
        pile.transform.position = new Vector3(20f, 0f, 0f);
        var box = pile.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.6f, 6f, 0.6f);
        cargo = pile.AddComponent<CargoSettings>();
        cargo.key = Key;
        cargo.canMove = true;
        pile.AddComponent<TubeController>().tagToAttachCargo = HookTag;
        Step();
    }

    private void TouchHook()
    {
        // The pile's box reaches 3 above its centre and the hook's sphere 0.4 around 2.8, so they
        // overlap near the top.
        hook.transform.position = pile.transform.position + new Vector3(0f, 2.8f, 0f);
        AdvanceFrames(3);
    }

    /// <summary>
    /// Sent without requiring a listener, so a broadcast that nobody hears does not throw.
    /// </summary>
    private static void Done(string key) => Messenger<string, int>.Broadcast(GameEvents.ACTION_DONE, key, 1, MessengerMode.DONT_REQUIRE_LISTENER);

    [Fact]
    public void A_pile_touching_the_hook_hangs_on_it_and_lets_go_once_when_its_own_key_is_done()
    {
        TouchHook();
        Assert.Same(hook.transform, pile.transform.parent);

        Done("some other pile set");
        Assert.Same(hook.transform, pile.transform.parent);
        Done(Key);
        Assert.Null(pile.transform.parent);
        Assert.False(cargo.canMove);

        // Once set it stays set: the hook still touching it, or touching it again, leaves it in its hole.
        AdvanceFrames(3);
        // Lifts the hook clear of the pile left behind, so that the next touch is a new contact
        // and not the old one lasting.
        hook.transform.position += new Vector3(0f, 10f, 0f);
        AdvanceFrames(3);
        TouchHook();
        Assert.Null(pile.transform.parent);
    }

    [Fact]
    public void A_pile_touching_the_hook_twice_stays_on_the_same_hook()
    {
        TouchHook();
        // Here the pile is still a child of the hook and is lifted with it.
        hook.transform.position += new Vector3(0f, 10f, 0f);
        AdvanceFrames(3);
        Assert.Same(hook.transform, pile.transform.parent);
        TouchHook();
        Assert.Same(hook.transform, pile.transform.parent);
    }

    [Fact]
    public void Something_else_touching_the_pile_leaves_it_where_it_stands()
    {
        // The pile compares the tag with its tagToAttachCargo, so the same object at the same spot
        // is now ignored.
        hook.tag = "Untagged";
        TouchHook();
        Assert.Null(pile.transform.parent);
    }
}
