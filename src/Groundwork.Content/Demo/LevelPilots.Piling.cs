namespace Groundwork.Content.Demo;

/// <summary>The plan of the pile jobs: three piles hooked, drilled in and set.</summary>
public static partial class LevelPilots
{
    public static void SetThePiles(Pilot pilot) => SetThePiles(pilot, null);

    /// <summary>The pile driver's three piles, one job each (<paramref name="watch"/> looks at every stage of every pile).</summary>
    public static void SetThePiles(Pilot pilot, Action<int, PilePilot.Stage>? watch)
    {
        pilot.Begin(VehicleType.PileDriver, "pile driver");
        PilePilot.SetPiles(pilot, watch);
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won; progress " + Managers.Missions!.currentProgress);
    }
}
