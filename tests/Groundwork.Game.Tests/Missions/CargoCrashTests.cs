/*
 * Checks when a hard hit breaks a carried load and loses the mission. Each row of Hits is a
 * sentence describing the situation, and the test reads words from it to place the obstacle,
 * choose the direction of travel and decide whether the load is hooked. It then steps the scene
 * until the lose panel opens or the frames run out, and compares the reason shown.
 */
using static Groundwork.Game.Tests.Missions.MissionScene;
using MissionType = Groundwork.Game.MissionManager.MissionType;

namespace Groundwork.Game.Tests.Missions;

/// <summary>A load breaks when it hits something while hanging free, not while it is being taken off its support.</summary>
public sealed class CargoCrashTests : GameTestBase
{
    // Where the load was taken from, and where it comes down hard.
    public static TheoryData<string, bool, string> Hits => new()
    {
        { "just hooked, pressed down onto its support", false, "" },
        { "hanging free, set back onto the place it was taken from", false, "" },
        { "hanging free, set down hard somewhere else", true, "The load was set down too hard" },
        { "hanging free, swung into something over the place it was taken from", true, "The floor slab hit the site office" },
        { "hooked and lowered on, never lifted, pushed into something beside its place", false, "" },
        { "never hooked, dropped hard", true, "The load was set down too hard" },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void Only_a_load_hanging_free_is_broken_by_a_hard_hit(string kind, bool breaks, string reason)
    {
        // The lose panel and its reason text belong to this mission scene, so it must be running
        // before the load hits anything.
        var scene = new MissionScene(0, 1, Level("Level", Sub(MissionType.CraneTower, "deliver"))).Start();
        Step();
        var source = MissionProps.Zone("Slab 1", new Vector3(0f, 1f, 0f), 3f).AddComponent<AttachCargo>();
        // Moves the place the load was taken from 40 m away, so the landing no longer counts as
        // putting it back.
        if (kind.Contains("somewhere else")) source.transform.position = new Vector3(40f, 1f, 0f);
        bool sideways = kind.Contains("swung") || kind.Contains("pushed");
        MissionProps.Zone(sideways ? "Site Office" : "Dunnage", sideways ? new Vector3(2f, 0f, 0f) : new Vector3(0f, -2f, 0f), 1.5f, trigger: false);
        // Both speeds, 8 and 9, lie above the crashForce of 5. The reason text uses the names
        // without "(Clone)" and in lower case.
        var load = MissionProps.Coaster("Floor Slab(Clone)", "Cargo", Vector3.zero, sideways ? new Vector3(8f, 0f, 0f) : new Vector3(0f, -9f, 0f));
        var crash = load.gameObject.AddComponent<CargoCrash>();
        crash.crashForce = 5f;
        bool hanging = kind.StartsWith("hanging free");
        // No settling time after hooking, so these rows do not depend on it; the "just hooked" row
        // keeps the default.
        if (hanging || kind.Contains("never lifted")) crash.hookSettleSeconds = 0f;
        // Hanging free: lifted clear of its place at once, whatever height the scene starts it at.
        if (hanging) crash.liftClearance = 0f;
        // Only the last row starts with "never"; the "never lifted" row is hooked as well.
        if (!kind.StartsWith("never")) crash.Hooked(source);

        for (int i = 0; i < 120 && !scene.LosePanel.activeSelf; i++) Step();

        // Without this check, a row that expects no break would also pass if the load had missed.
        Assert.True(crash.collisionForce > crash.crashForce, kind + ": the load never hit anything hard");
        Assert.Equal(breaks, scene.LosePanel.activeSelf);
        if (breaks) Assert.Equal(reason, scene.LoseReason.text);
    }
}
