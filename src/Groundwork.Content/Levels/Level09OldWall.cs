namespace Groundwork.Content;

/// <summary>
/// Demolition: the old boundary wall in the site's north-west corner comes down. Its bricks
/// glow until knocked loose; the truck rams eight of them out. The pallet stacks by the building
/// are out of bounds today and stand firm.
/// </summary>
public static class Level09OldWall
{
    public const int BricksToClear = 8;

    public static LevelDefinition Build(LevelContext ctx)
    {
        var level = LevelKit.Level(ctx, "Level 9 - Old Wall");
        var start = LevelKit.Point(level, "Start", new Vector3(-10f, 0.4f, -18f), -20f);
        level.multiMission = new[]
        {
            LevelKit.Sub(MissionManager.MissionType.Truck, AddLighting.DestroyKey, BricksToClear, start, "Knock the old wall down"),
        };
        level.bases = new[] { LevelKit.Depot(ctx, VehicleType.None, 1) };

        var lighting = level.gameObject.AddComponent<AddLighting>();
        lighting.Objects = new GameObject?[] { ctx.World.OldWall };
        lighting.Lighting = Glow(ctx);
        var inert = level.gameObject.AddComponent<DeactivateDestroy>();
        inert.Objects = ctx.World.SiteStacks.ConvertAll(s => (GameObject?)s.gameObject).ToArray();

        var keepOut = LevelKit.KeepOutBehind(ctx, level, level.multiMission[0].positionStart!, 12f, "Road Works", "The truck drove into the road works.");
        return new LevelDefinition
        {
            Level = level,
            PoliceCars = 2,
            Bonus = MenuMission.BonusTaskType.Caution,
            ShownFromStart = new[] { keepOut },
            Briefing = LevelKit.Slides(
                "The old boundary wall in the north-west corner of the site has to go before the new one is built.",
                "Ram it with the tipper: the glowing bricks are the ones to knock out. Eight will do.",
                "Come at it with some speed; a gentle push won't shift a brick."),
        };
    }

    /// <summary>The glow laid over each brick to knock out: a slightly larger see-through copy of its mesh.</summary>
    private static GameObject Glow(LevelContext ctx)
    {
        // Left active: its copies come out active, and with no mesh of its own it draws nothing.
        var glow = Shapes.Node("Brick Glow", ctx.Root, Vector3.zero);
        glow.AddComponent<MeshFilter>();
        glow.AddComponent<MeshRenderer>().sharedMaterial = ctx.Paint["Glow"];
        return glow;
    }
}
