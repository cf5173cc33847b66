/*
 * Checks that a police car's two lamps alternate, by recording them as a string of R and B, one
 * letter a frame, and measuring the runs of equal letters. Bar builds the car, Record steps the
 * frames and AssertTurns reads the string, so a test only chooses when the car is on and for how
 * long it is watched.
 */
namespace Groundwork.Game.Tests.Traffic;

public class PoliceCarLightsTests : GameTestBase
{
    private static PoliceCarLights Bar(out GameObject blue, out GameObject red)
    {
        var car = new GameObject("Police Car");
        // Kept inactive while it is wired, so the component is first enabled with both lamps and
        // the interval set.
        car.SetActive(false);
        blue = new GameObject("Blue");
        blue.transform.SetParent(car.transform, false);
        red = new GameObject("Red");
        red.transform.SetParent(car.transform, false);
        var lights = car.AddComponent<PoliceCarLights>();
        lights.blueLight = blue;
        lights.redLight = red;
        lights.interval = 0.5f;
        car.SetActive(true);
        return lights;
    }

    /// <summary>Which lamp is on, frame by frame, over <paramref name="frames"/> frames; fails if both or neither are.</summary>
    private static string Record(GameObject blue, GameObject red, int frames)
    {
        var shown = new System.Text.StringBuilder();
        for (int i = 0; i < frames; i++)
        {
            Step();
            Assert.NotEqual(blue.activeSelf, red.activeSelf);
            shown.Append(red.activeSelf ? 'R' : 'B');
        }
        return shown.ToString();
    }

    /// <summary>Red first, then turns of one interval each (25 frames, give or take the frame the wait ends in).</summary>
    private static void AssertTurns(string shown, int runs)
    {
        Assert.Equal('R', shown[0]);
        int at = 0;
        // Only the first runs are measured, as the recording may cut the last one short: 3 runs
        // take at most 78 of 100 frames, 2 at most 52 of 60.
        for (int run = 0; run < runs; run++)
        {
            char lamp = shown[at];
            int length = 0;
            while (at < shown.Length && shown[at] == lamp) { at++; length++; }
            Assert.InRange(length, 25, 26);
        }
    }

    [Fact]
    public void Red_shows_from_the_first_frame_then_the_lamps_take_turns_every_interval()
    {
        Bar(out GameObject blue, out GameObject red);

        string shown = Record(blue, red, 100);   // 2 s at 50 frames a second

        AssertTurns(shown, runs: 3);
    }

    [Fact]
    public void A_car_switched_off_mid_wait_flashes_again_when_it_is_put_out_again()
    {
        PoliceCarLights lights = Bar(out GameObject blue, out GameObject red);
        // 0.2 s, so the car goes off inside the first 0.5 s wait.
        AdvanceFrames(10);
        lights.gameObject.SetActive(false);
        AdvanceFrames(60);

        lights.gameObject.SetActive(true);
        string shown = Record(blue, red, 60);

        AssertTurns(shown, runs: 2);
    }
}
