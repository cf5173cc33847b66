/*
 * Checks the engine and skid sounds a car creates for itself, both in normal driving and after the
 * car is copied. The constructor runs before each test and registers the engine clip, which has to
 * happen before a car is built. The tests then drive with VehicleScene.Controls, advance time, and
 * read pitch and volume from the sources.
 */
namespace Groundwork.Engine.Tests.Vehicles;

public class VehicleSoundTests : EngineTestBase
{
    // The game brings the real engine hum; a quiet second-long loop stands in for it here.
    public VehicleSoundTests() =>
        SoundBank.RegisterRecipe(VehicleController.EngineHumClip, static () => new float[SynthDsp.SampleRate]);

    [Fact]
    public void Engine_and_skid_sounds_sit_under_one_child_and_follow_revs_and_slip()
    {
        VehicleScene.FlatGround();
        VehicleController car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f));
        AdvanceSeconds(1f);
        Transform? holder = car.transform.Find(VehicleController.AudioSourcesName);
        Assert.NotNull(holder);
        Assert.Equal(2, holder!.GetComponentsInChildren<AudioSource>().Length);
        AudioSource engine = car.engineSound!, skid = car.skidSound!;
        Assert.True(engine.isPlaying && engine.loop && engine.clip is not null);
        Assert.True(skid.isPlaying && skid.clip is not null);
        // Taken after a second without gas, this is the baseline for the rise under full throttle.
        float idlePitch = engine.pitch;
        // The skid loop plays all the time and is heard only through its volume, so silence means
        // volume zero, not a stopped source.
        Assert.Equal(0f, skid.volume, 2);

        VehicleScene.Controls(gas: 1f);
        AdvanceSeconds(1.5f);
        Assert.True(engine.pitch > idlePitch + 0.2f, $"revs up: {idlePitch} -> {engine.pitch}");

        // A hard turn with the handbrake on slides the rear wheels.
        VehicleScene.Controls(steer: 1f, handbrake: 1f);
        // Controls sets the axes it is not given to zero, so the gas is also released during this
        // slide.
        AdvanceSeconds(0.5f);
        Assert.True(skid.volume > 0.1f, "skid " + skid.volume);

        // Switching the child off and on again restarts the loops.
        holder.gameObject.SetActive(false);
        holder.gameObject.SetActive(true);
        Assert.True(engine.isPlaying);
    }

    [Fact]
    public void A_copied_machine_keeps_one_set_of_sounds_and_its_own_gearbox()
    {
        VehicleScene.FlatGround();
        VehicleController car = VehicleScene.Car(new Vector3(0f, 0.6f, 0f));
        car.gearbox.gearCount = 3;
        Step();
        // The step before has already created the sound child, so the copy carries a clone of it.
        // The copied controller must take over that clone; creating its own would give two holders
        // and four sources.
        GameObject copy = Object.Instantiate(car.gameObject);
        Step();
        int holders = 0;
        foreach (Transform child in copy.transform)
            if (child.name == VehicleController.AudioSourcesName) holders++;
        Assert.Equal(1, holders);
        Assert.Equal(2, copy.GetComponentsInChildren<AudioSource>().Length);
        VehicleController copied = copy.GetComponent<VehicleController>()!;
        Assert.True(copied.engineSound!.transform.IsChildOf(copy.transform));
        Assert.Equal(3, copied.gearbox.gearCount);
        // The copy must have the same settings in a separate gearbox, or two cars would shift one
        // shared box.
        Assert.NotSame(car.gearbox, copied.gearbox);
    }
}
