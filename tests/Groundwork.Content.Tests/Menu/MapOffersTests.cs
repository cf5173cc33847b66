using Groundwork.Game;

namespace Groundwork.Content.Tests.Menu;

/// <summary>The map offers the unlocked levels, its first mark a job the player's own machines can do, each card with its reward.</summary>
public sealed class MapOffersTests : ContentTestBase
{
    private static MissionMark[] OpenMap(int maxLevel, params GarageMenu.CarType[] owned)
    {
        PlayerPrefs.SetInt(DataManager.FirstRunKey, 0);
        PlayerPrefs.SetInt(DataManager.MaxLevelKey, maxLevel);
        PlayerPrefs.SetInt(DataManager.CarLengthKey, 5);
        for (int i = 0; i < 5; i++) PlayerPrefs.SetInt(DataManager.CarBoughtKey(i), owned.Contains((GarageMenu.CarType)i) ? 1 : 0);
        PlayerPrefs.Save();
        SceneManager.RegisterScene(MenuScene.Name, MenuScene.Build);
        SceneManager.LoadSceneImmediate(MenuScene.Name);
        Step();
        InputFeed.KeyDown(KeyCode.M);
        Step();
        Step();
        InputFeed.KeyUp(KeyCode.M);
        AdvanceFrames(100);
        var marks = Object.FindObjectsOfType<MissionMark>().OrderBy(m => m.id).ToArray();
        Assert.NotEmpty(marks);
        return marks;
    }

    [Fact]
    public void A_new_players_first_mark_is_the_first_job_of_the_excavator_they_own()
    {
        var marks = OpenMap(1, GarageMenu.CarType.Excavator);
        var map = Object.FindObjectOfType<MapMenu>()!;
        // Level 1 needs the truck, which a new player does not own yet: the first mark offers the dig.
        Assert.Equal(MenuMissions.Id(Level02DigAndLoad.Build), marks[0].missId);
        Assert.True(map.MarksColored(marks[0].missId));
        // Only the first level is unlocked: no other mark offers a locked one.
        Assert.All(marks.Skip(1), m => Assert.True(m.missId < 1, "mark " + (m.id + 1) + " offers locked level " + (m.missId + 1)));
    }

    [Fact]
    public void With_every_level_unlocked_every_mark_offers_one_of_its_places_levels_and_the_card_says_the_reward()
    {
        var marks = OpenMap(LevelCount, GarageMenu.CarType.Excavator, GarageMenu.CarType.Truck);
        var map = Object.FindObjectOfType<MapMenu>()!;
        for (int i = 0; i < marks.Length; i++)
            Assert.Contains(marks[i].missId, MenuMissions.Places[i].MissionIds);
        Assert.True(map.MarksColored(marks[0].missId), "the first mark offers a job for a machine the player lacks");

        marks[1].Open();
        var card = AllMenuMissionOf(map)[marks[1].missId];
        Assert.Equal("REWARD: " + card.Reward, map.RewardText!.text);
        Assert.True(card.HaveBonusTarget, "the card has no bonus rule");
        Assert.True(map.BonusMissionDescription!.gameObject.activeSelf);
    }

    private static MenuMission[] AllMenuMissionOf(MapMenu map) => map.allMission!.Missions;

    /// <summary>Three to five wins with the machines owned buy the next machine of the garage, in the order they are bought.</summary>
    [Fact]
    public void Three_to_five_map_wins_buy_the_next_machine()
    {
        var prices = GarageMenu.Prices();
        GarageMenu.CarType[] order =
        {
            GarageMenu.CarType.Excavator, GarageMenu.CarType.Truck, GarageMenu.CarType.OilTruck, GarageMenu.CarType.CraneAuto,
            GarageMenu.CarType.Dozer, GarageMenu.CarType.DozerBig, GarageMenu.CarType.CraneTower, GarageMenu.CarType.Transporter,
        };
        Assert.Equal(Enum.GetValues<GarageMenu.CarType>().Length, order.Length);
        for (int n = 1; n < order.Length; n++)
        {
            // The best-paid job the machines owned so far can do.
            int best = MenuMissions.RewardFor(order[n - 1]);
            int wins = (prices[(int)order[n]] + best - 1) / best;
            Assert.InRange(wins, 3, 5);
        }
    }
}
