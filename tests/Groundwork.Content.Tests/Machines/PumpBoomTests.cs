/*
 * Works the pump truck's boom with three test levers, one for each section. The constructor builds
 * ground and truck, wires the levers, and only then switches the player to the non-driving regime
 * and lets the scene settle. The tests then move a lever, advance frames, and read the section's
 * angle and its two canMove flags, which tell whether it is blocked. A lever keeps its value until
 * it is changed, so each movement has to be ended by setting 0.5.
 */
namespace Groundwork.Content.Tests.Machines;

/// <summary>The real pump truck in a bare yard: its folded boom touches nothing, and a section unfolding into a wall stops there.</summary>
public class PumpBoomTests : ContentTestBase
{
    private readonly MixPumpTrackPrefab pump;
    private readonly Slider[] levers = new Slider[3];

    public PumpBoomTests()
    {
        LiftingRig.Ground();
        pump = MixPumpTrackPrefab.Build(null, Palette.Shared);
        pump.Root.transform.position = new Vector3(0f, 0.4f, 0f);
        for (int i = 0; i < 3; i++)
        {
            levers[i] = LiftingRig.Lever("Boom " + (i + 1));
            pump.Controller!.armsInputs[i].input = levers[i];
        }
        LiftingRig.Regime(PlayerManager.PlayerState.NonDrive);
        AdvanceFrames(50);
    }

    private ArmInput Arm(int i) => pump.Controller!.armsInputs[i];

    /// <summary>
    /// Measured with the controller's own function, so the result can be compared directly with the
    /// prefab's AngleLimits.
    /// </summary>
    private float Angle(int i) => PumpController.DirectionAngle(Arm(i).parent!.transform, Arm(i).arm!.transform);

    [Fact]
    public void The_folded_boom_rises_clear_of_its_own_truck_and_the_ground()
    {
        for (int i = 0; i < 3; i++) Assert.True(Arm(i).canMoveUp && Arm(i).canMoveDown, "section " + (i + 1) + " starts blocked");
        Assert.True(pump.Root.GetComponent<Rigidbody>()!.isKinematic, "the working truck is not pinned");
        levers[0].value = 1f;
        AdvanceFrames(300);
        Assert.InRange(Angle(0), 70f, MixPumpTrackPrefab.AngleLimits[0].y + 0.01f);
        Assert.True(Arm(0).canMoveUp);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Boom_two_unfolding_into_a_wall_stops_there_until_it_folds_back_out()
    {
        // Slewed to the left, boom one upright; a wall 5 m out on that side, in the way of boom two as it opens out.
        pump.Tower.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        levers[0].value = 1f;
        AdvanceFrames(300);
        // Boom one is put to rest before boom two moves, so that only boom two can bring about the
        // contact.
        levers[0].value = 0.5f;
        Vector3 tower = pump.Tower.transform.position;
        Shapes.Solid("Wall", null, new Vector3(tower.x - 5f, 15f, tower.z), new Vector3(0.5f, 30f, 20f), Palette.Shared["Brick"]);
        levers[1].value = 0f;
        // Stepping singly catches the angle at the first blocked frame. The cap of 1500 ends the
        // loop if no contact comes, and the assertion below then fails with the angle.
        int frames = 0;
        while (Arm(1).canMoveDown && frames++ < 1500) Step();
        Assert.False(Arm(1).canMoveDown, "boom two never met the wall; angle " + Angle(1));
        float stopped = Angle(1);
        AdvanceFrames(50);
        Assert.Equal(stopped, Angle(1), 2);
        // Letting go and pushing again must not win any ground: a block that lasted only for one
        // hold would let the section creep into the wall.
        levers[1].value = 0.5f;
        AdvanceFrames(20);
        levers[1].value = 0f;
        AdvanceFrames(50);
        Assert.Equal(stopped, Angle(1), 2);

        levers[1].value = 1f;
        frames = 0;
        while (!Arm(1).canMoveDown && frames++ < 300) Step();
        Assert.True(Arm(1).canMoveDown, "the contact never ended");
        // Folding back raises the angle, so a larger value shows that the section really moved
        // away and the flag did not just reset.
        Assert.True(Angle(1) > stopped);
        Assert.Empty(Log.Errors);
    }
}
