namespace Groundwork.Content;

/// <summary>First day: drive the tipper from the west end of the street through the gates into the site and stop on the pad.</summary>
public static class Level01DriveToSite
{
    public const string Key = "truck at the site";

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 1 - Drive To Site");
        // The eastbound lane, clear of the oncoming traffic.
        float street = CityLayout.StreetLines()[1] - 3f;
        var start = LevelKit.Point(level, "Start", new Vector3(-70f, 0.4f, street), 90f);
        var gates = LevelKit.Checkpoints(ctx, level, new Vector3(-41f, 0f, street), new Vector3(-13f, 0f, street));
        var pad = LevelKit.Finish(ctx, level, "Site Pad", new Vector3(-12f, 0f, -22f), new Vector3(8f, 4f, 10f), Key);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.Truck, Key, 1, start, "Drive to the site").Goal(pad, gates).During(pad.gameObject),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 0) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 25f, "Road Works", "The truck drove into the road works.");
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { gates.gameObject, keepOut },
            Briefing = LevelKit.Slides(
                "Welcome to Groundwork Construction! Your first job: bring the tipper truck to our new site.",
                "Follow the yellow arrow through the green gates. The yellow dot on the map (top right) is where to go, with the distance under it. {Drive.Throttle+}/{Drive.Throttle-} drive, {Drive.Steer-}/{Drive.Steer+} steer.",
                "The last gate leads into the site: stop on the blue pad there. Stuck? {Machine.Recover} puts the truck back on the road."),
            // The streets are patrolled on the open-road jobs.
            PoliceCars = 2,
        };
    }
}
