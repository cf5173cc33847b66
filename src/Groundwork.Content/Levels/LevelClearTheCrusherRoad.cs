namespace Groundwork.Content;

/// <summary>
/// The big dozer again, by the crusher: three seams of rock cross the road the dump trucks take to
/// the crusher's ramp. Rip all three in one pass east, without straying into the dump.
/// </summary>
public static class LevelClearTheCrusherRoad
{
    public const string Key = "crusher road seam ripped";

    public static readonly Vector3[] SeamCentres =
    {
        CityLayout.Quarry + new Vector3(4f, 0f, -11.5f), CityLayout.Quarry + new Vector3(13f, 0f, -11.5f), CityLayout.Quarry + new Vector3(22f, 0f, -11.5f),
    };

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level - Clear The Crusher Road");
        var start = LevelKit.Point(level, "Start", CityLayout.Quarry + new Vector3(-6f, 0.3f, -11.5f), 90f);
        var seams = LevelRipTheHaulRoad.SeamRow(ctx, level, Key, SeamCentres);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.DozerBig, Key, SeamCentres.Length, start, "Rip the three seams by the crusher").During(seams),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };
        var keepOut = LevelKit.KeepOutBehind(ctx, level, start, 10f, "Crusher Feed Pit", "The big dozer slid into the crusher's feed pit.");
        return new LevelDefinition
        {
            Level = level,
            ShownFromStart = new[] { keepOut },
            Briefing = LevelKit.Slides(
                "The dump trucks' road to the crusher is crossed by three seams of hard rock. Rip them up with the big dozer.",
                "Lower the ripper ({Dozer.Ripper-}) and drive east along the road: each dark seam breaks up once the ripper has been dragged along it.",
                "The red zone behind you is the crusher's feed pit: keep out of it. Beat the clock for the full reward."),
            Bonus = MenuMission.BonusTaskType.Time,
            BonusContent = 4,
        };
    }
}
