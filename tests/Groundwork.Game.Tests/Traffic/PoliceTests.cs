/*
 * Checks how PoliceManager puts cars out round the player and takes them back, one look every 5 s.
 * PoliceScene lays a ground slab, registers the player, makes a holder of switched-off cars and
 * calls Init; nothing comes out until a test calls EnablePolice with a level. The tests then
 * advance whole ticks and read the cars' active flags, the activeBots list and the log.
 */
namespace Groundwork.Game.Tests.Traffic;

public class PoliceTests : GameTestBase
{
    private const int Ticks5s = 251;   // one spawn tick of 5 s and a frame

    /// <summary>
    /// Builds everything the manager reads before Init runs. The ground layer is a parameter so
    /// that a test can lay ground the manager sees but may not use.
    /// </summary>
    private static (PoliceManager Police, GameObject Player, GameObject[] Cars) PoliceScene(int cars, int allowedLevelCars, int groundLayer = TrafficScene.RoadLayer)
    {
        TrafficScene.Slab("Road", groundLayer, Vector3.zero, side: 2000f);
        var player = new GameObject("Player Machine") { tag = "Player" };
        var players = player.AddComponent<PlayerManager>();
        players.player = player;
        Managers.Player = players;

        var holder = new GameObject("Police Cars");
        var list = new GameObject[cars];
        for (int i = 0; i < cars; i++)
        {
            list[i] = new GameObject("Police " + i);
            list[i].transform.SetParent(holder.transform, false);
            list[i].SetActive(false);
        }
        holder.SetActive(false);
        var police = new GameObject("Police").AddComponent<PoliceManager>();
        police.botPull = holder;
        // Indexed by level: level 0 allows no car, level 1 allows allowedLevelCars.
        police.maxNumberOfBots = new[] { 0, allowedLevelCars };
        // The mask takes in grass as well as road, so a grass slab is found and then turned down
        // because its layer differs from that of "Road Kind".
        police.layerMask = (1 << TrafficScene.RoadLayer) | (1 << TrafficScene.GrassLayer);
        police.gameobjectWithAllowedLayer = new GameObject("Road Kind") { layer = TrafficScene.RoadLayer };
        police.Init();
        return (police, player, list);
    }

    [Fact]
    public void Only_the_level_s_number_of_cars_is_used_and_a_full_pool_says_so()
    {
        var (police, player, cars) = PoliceScene(cars: 5, allowedLevelCars: 2);
        police.EnablePolice(1);

        // One car comes out per tick, so two ticks use up the allowance of 2 and the shortage
        // shows only at the third.
        AdvanceFrames(Ticks5s * 2);
        Assert.True(cars[0].activeSelf);
        Assert.True(cars[1].activeSelf);
        Assert.DoesNotContain(Log.Messages, m => m.Message == "There is no vacant bot to spawn");
        AdvanceFrames(Ticks5s);

        Assert.Single(Log.Messages, m => m.Message == "There is no vacant bot to spawn");
        // The same shortage is reported once, not at every check.
        AdvanceFrames(Ticks5s * 2);
        Assert.Single(Log.Messages, m => m.Message == "There is no vacant bot to spawn");
        Assert.All(cars.Skip(2), c => Assert.False(c.activeSelf));
        Assert.Equal(new[] { cars[0], cars[1] }, police.activeBots);
        foreach (GameObject car in cars.Take(2))
        {
            float d = Vector3.Distance(car.transform.position, player.transform.position);
            // Cars must stand between 50 and 200 from the player, who stays at the origin.
            Assert.InRange(d, 50f, 200f);
            Assert.Equal(0f, car.transform.position.y, 2);
        }
    }

    [Fact]
    public void Cars_left_beyond_the_ring_are_all_taken_back_in_the_next_tick()
    {
        var (police, player, cars) = PoliceScene(cars: 3, allowedLevelCars: 2);
        police.EnablePolice(1);
        AdvanceFrames(Ticks5s * 2);
        Assert.Equal(2, police.activeBots.Count);
        // With the allowance at 0, a car taken back cannot be put out again in the same tick,
        // which would hide the result.
        police.maxNumberOfBots[1] = 0;   // watch only the take-back

        Vector3 at = player.transform.position;
        // Both cars stand at 250, outside the 200 limit, and a single tick must clear them both; a
        // loop that skips an entry after removing one would leave a car behind.
        police.activeBots[0].transform.position = at + new Vector3(250f, 0f, 0f);
        police.activeBots[1].transform.position = at + new Vector3(0f, 0f, -250f);
        AdvanceFrames(Ticks5s);

        Assert.Empty(police.activeBots);
        Assert.All(cars, c => Assert.False(c.activeSelf));
    }

    [Fact]
    public void Ground_of_another_layer_everywhere_logs_the_failure_and_uses_no_car()
    {
        var (police, _, cars) = PoliceScene(cars: 2, allowedLevelCars: 2, groundLayer: TrafficScene.GrassLayer);
        police.EnablePolice(1);

        AdvanceFrames(Ticks5s);

        // One tick makes one failed search, hence exactly one message.
        Assert.Single(Log.Messages, m => m.Message == "Police Manager couldn't find spawn point for bot");
        Assert.All(cars, c => Assert.False(c.activeSelf));
        Assert.Empty(police.activeBots);
    }

    [Fact]
    public void A_level_allowed_no_police_puts_none_out()
    {
        var (police, _, cars) = PoliceScene(cars: 2, allowedLevelCars: 2);
        // Level 0 reads the first entry of maxNumberOfBots, which is 0, though two cars are
        // waiting.
        police.EnablePolice(0);

        AdvanceFrames(Ticks5s * 2);

        Assert.All(cars, c => Assert.False(c.activeSelf));
    }

    [Fact]
    public void Bad_calls_are_logged_and_change_nothing()
    {
        var (police, _, cars) = PoliceScene(cars: 1, allowedLevelCars: 1);

        police.TurnOffBot(null);
        // The scene has entries for levels 0 and 1 only, so 7 is out of range: it must give a
        // warning and leave the police off.
        police.EnablePolice(7);
        AdvanceFrames(Ticks5s * 2);

        Assert.Contains(Log.Messages, m => m.Message == "Can't turn off bot. It is null");
        Assert.Contains(Log.Warnings, w => w.Message.Contains("level 7", StringComparison.Ordinal));
        Assert.False(cars[0].activeSelf);
    }
}
