/*
 * Builds a two-step pump level: a drive north into a stand, then one pour into a form to the west.
 * The first sub-mission ends on the stand zone's key and the second on the form's, so each key
 * must match on both sides. The form is built hidden and shown from the level's start together
 * with the keep-out zone.
 */
namespace Groundwork.Content;

/// <summary>Drive the concrete pump to its stand beside the site hut's foundation, unfold the boom and pour the foundation.</summary>
public static class LevelPourFoundation
{
    public const string StandKey = "pump set up";
    public const string Key = "foundation poured";

    /// <summary>
    /// Build shifts the zone 1.5 north of this point and makes it 8 long, so it covers z -16.5 to
    /// -8.5, while the pump starts at z = -24.
    /// </summary>
    public static readonly Vector3 Stand = new(-4f, 0f, -14f);
    public static readonly Vector3 FormCentre = new(-20f, 0f, -8f);
    public static readonly Vector3 FormSize = new(8f, 0.5f, 6f);

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Pour Foundation");
        Transform t = level.transform;
        var start = LevelKit.Point(level, "Start", new Vector3(-4f, 0.4f, -24f), 0f);
        var props = Shapes.Node("Foundation Job", t, Vector3.zero);
        var form = ConcreteKit.Form(ctx.Paint, props.transform, "Hut Foundation", FormCentre, FormSize, Key, 14f);
        props.SetActive(false);

        // The stand reaches no further south than the pump's nose at the start, or standing there would count.
        var stand = LevelKit.Finish(ctx, level, "Pump Stand", Stand + new Vector3(0f, 0f, 1.5f), new Vector3(4f, 3f, 8f), StandKey);
        // Only the first entry has a start point; the pour continues with the pump where it
        // stopped. One form means a progress of 1.
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.MixPumpTrack, StandKey, 1, start, "Drive the pump to its stand").Goal(stand).During(stand.gameObject),
            LevelKit.Sub(MissionManager.MissionType.MixPumpTrack, Key, 1, null, "Pour the foundation").Goal(form),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        // Placed 12 west of the start, at (-16, -24), it covers z -27 to -21, south of the form,
        // whose southern edge is at z = -11.
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 0f, "Wet Concrete", "The pump drove into the fresh concrete.", right: -12f);
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            ShownFromStart = new[] { props, keepOut },
            Briefing = LevelKit.Slides(
                "The site hut needs a foundation. The formwork is set up west of the gate road; bring the concrete pump.",
                "Drive the pump into the blue stand and stop. {Regime} sets it on its outriggers.",
                "{Pump.Slew-}/{Pump.Slew+} slew the tower. {Machine.Lever1+} raises boom 1, {Machine.Lever2+} unfolds boom 2, {Machine.Lever3+} unfolds boom 3 ({Machine.Lever1-}, {Machine.Lever2-}, {Machine.Lever3-} fold them back). Raise boom 1 before you unfold the others.",
                "Over the form, {Pump.Hose} lowers the hose and {Pump.Spray} starts the concrete. Pour until the form is full."),
        };
    }
}
