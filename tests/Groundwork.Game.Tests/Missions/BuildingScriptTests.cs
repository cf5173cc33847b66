/*
 * Checks how a building moves between its construction stages and which objects each stage shows
 * and hides. The Building helper makes four stages and sets the objects as if the given stage had
 * been reached. A test calls SetStage, ResetStage or NextStage, and compares the objects as a
 * string of ones and zeros, together with currentStage.
 */
namespace Groundwork.Game.Tests.Missions;

public sealed class BuildingScriptTests : GameTestBase
{
    /// <summary>Four stages; stage s shows "show s" and hides "hide s". The scene starts as stage <paramref name="reached"/> left it.</summary>
    private static (BuildingScript building, GameObject[] shown, GameObject[] hidden) Building(int reached)
    {
        var shown = new GameObject[4];
        var hidden = new GameObject[4];
        var stages = new BuildingScript.Stage[4];
        for (int s = 0; s < 4; s++)
        {
            shown[s] = new GameObject("show " + s);
            hidden[s] = new GameObject("hide " + s);
            // For reached = 1 the shown objects read "1100", and the hidden ones are the exact
            // opposite.
            shown[s].SetActive(s <= reached);
            hidden[s].SetActive(s > reached);
            stages[s] = new BuildingScript.Stage
            {
                description = "stage " + s,
                objectsToActivate = [shown[s], null],
                objectsToDeactivate = [hidden[s]],
            };
        }
        var building = new GameObject("Building").AddComponent<BuildingScript>();
        building.stages = stages;
        building.currentStage = reached;
        building.useDebug = true;
        return (building, shown, hidden);
    }

    /// <summary>
    /// Gives one digit for each stage in order, with 1 for an active object.
    /// </summary>
    private static string Look(GameObject[] shown) =>
        string.Concat(Array.ConvertAll(shown, go => go.activeSelf ? "1" : "0"));

    /// <summary>
    /// Going from 3 to 0 still reads "1111": stage 0 is applied and the stages above it are not
    /// reverted. ResetStage is the call that clears them. A target of 9 applies stages 2 and 3 but
    /// leaves currentStage at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "1111", 3)]   // forward applies stages 1, 2, 3
    [InlineData(3, 1, "1100", 1)]   // backward reverts 3 and 2 only
    [InlineData(3, 0, "1111", 0)]   // stage 0 re-applies only itself
    [InlineData(2, 2, "1110", 2)]   // the same stage changes nothing
    [InlineData(1, 9, "1111", 1)]   // past the last stage: applied up to the last, stage kept
    public void SetStage_walks_only_the_stages_in_between(int from, int to, string look, int stageAfter)
    {
        var (building, shown, hidden) = Building(from);

        building.SetStage(to);

        Assert.Equal(look, Look(shown));
        // The digits are inverted here, so a stage that shows its object without hiding the other
        // one fails.
        Assert.Equal(look, string.Concat(Array.ConvertAll(hidden, go => go.activeSelf ? "0" : "1")));
        Assert.Equal(stageAfter, building.currentStage);
    }

    [Fact]
    public void Reset_reverts_every_stage_from_the_last_and_then_shows_stage_zero()
    {
        var (building, shown, hidden) = Building(3);

        building.ResetStage();

        Assert.Equal("1000", Look(shown));
        // Stage zero is applied after the reverting, so its own object to hide is inactive again
        // while those of later stages are back.
        Assert.True(hidden[1].activeSelf && hidden[3].activeSelf && !hidden[0].activeSelf);
        Assert.Equal(0, building.currentStage);
    }

    [Fact]
    public void The_same_stage_logs_only_the_attempt()
    {
        var (building, _, _) = Building(2);

        building.SetStage(2);

        Assert.True(Log.Contains("Попытка текущей стадии 2 замененить на 2!"));
        // The attempt message has these words in another case form, so it does not match; only the
        // message of a completed change would.
        Assert.False(Log.Contains("Текущая стадия"));
        building.SetStage(3);
        Assert.True(Log.Contains("Текущая стадия 2 заменена 3!"));
    }

    [Fact]
    public void Neighbour_stages_stay_inside_the_range_and_an_empty_building_changes_nothing()
    {
        var (building, _, _) = Building(3);
        building.NextStage();
        Assert.Equal(3, building.currentStage);

        // Without stages both calls must return without an error and leave the stage at 0.
        var empty = new GameObject("Empty").AddComponent<BuildingScript>();
        empty.FullStage();
        empty.SetStage(2);
        Assert.Equal(0, empty.currentStage);
    }
}
