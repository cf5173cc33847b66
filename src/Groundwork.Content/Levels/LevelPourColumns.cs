/*
 * Builds a two-step pump level: reach the stand, then fill three forms that share one key, so the
 * pour counts up to Columns before it ends. Completing it also advances the building, using the
 * site's own list of objects for that stage, and clears the forms away. The forms are built under
 * one hidden parent that is shown from the level's start.
 */
namespace Groundwork.Content;

/// <summary>Pour the three front columns of the second floor with the pump; the floor goes up with them.</summary>
public static class LevelPourColumns
{
    public const string StandKey = "pump at building";
    public const string Key = "column poured";
    public const int Columns = 3;

    /// <summary>
    /// Shares x = 16 with the start point and the middle column, so the pump drives straight north
    /// and the outer columns lie 7 to either side.
    /// </summary>
    public static readonly Vector3 Stand = new(16f, 0f, -7f);
    public static readonly Vector3 ColumnSize = new(0.9f, 3.1f, 0.9f);

    /// <summary>Where each column stands, on the first floor's slab.</summary>
    public static Vector3 ColumnBase(int i) => new(9f + 7f * i, 3.93f, 11f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Pour Columns");
        Transform t = level.transform;
        var start = LevelKit.Point(level, "Start", new Vector3(16f, 0.4f, -22f), 0f);
        var props = Shapes.Node("Column Job", t, Vector3.zero);
        var forms = new GameObject[Columns];
        for (int i = 0; i < Columns; i++)
            forms[i] = ConcreteKit.Form(ctx.Paint, props.transform, "Column Form " + (i + 1), ColumnBase(i), ColumnSize, Key, 6f).gameObject;
        props.SetActive(false);

        var stand = LevelKit.Finish(ctx, level, "Pump Stand", Stand, new Vector3(4f, 3f, 11f), StandKey);
        // A sub-mission has one goal position, so the middle form stands for all three; the count
        // of Columns is what requires the others. Without a start point, the pump pours from where
        // it stopped.
        var pour = LevelKit.Sub(MissionManager.MissionType.MixPumpTrack, Key, Columns, null, "Pour three columns").Goal(forms[1].transform);
        // With its columns poured, the second floor stands and its formwork is struck.
        pour.objectsToActivateFinish = ctx.Site.Building.stages[2].objectsToActivate;
        pour.objectsToDeactivate = new GameObject?[] { props };
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.MixPumpTrack, StandKey, 1, start, "Drive the pump to the building").Goal(stand).During(stand.gameObject),
            pour,
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        // With 0 behind and -12 right of a north-facing start, the zone is centred at (4, -22),
        // beside the start, and spans x 0.5 to 7.5, away from the drive along x = 16.
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 0f, "Wet Concrete", "The pump drove into the fresh concrete.", right: -12f);
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            ShownFromStart = new[] { props, keepOut },
            Briefing = LevelKit.Slides(
                "The second floor starts with its columns. Their forms stand on the first floor's slab, on the side facing the yard.",
                "Drive the pump into the blue stand in front of the building and stop; {Regime} sets it up.",
                "Raise boom 1 high ({Machine.Lever1+}), unfold booms 2 and 3 ({Machine.Lever2+}, {Machine.Lever3+}) and slew ({Pump.Slew-}/{Pump.Slew+}) until the hose hangs over a form.",
                "{Pump.Hose} lowers the hose, {Pump.Spray} pours. Fill all three columns."),
        };
    }
}
