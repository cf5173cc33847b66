/*
 * Checks how the hub enters its managers in the static Managers registry and initialises them one
 * after another. Each test builds the hub with HubScene, may swap or remove a manager, and then
 * calls Start. What the managers leave behind shows how far the start-up came: a running time
 * scale for the time manager, the FirstRun preference for at least reaching the data manager, and
 * the ACTION_DONE and PAUSE_CLICKED listeners for missions and audio.
 */
namespace Groundwork.Game.Tests.Core;

public class HubStartUpTests : GameTestBase
{
    /// <summary>A text manager that fails its start-up, as a broken manager would.</summary>
    private sealed class FailingTextManager : TextManager, IManager
    {
        /// <summary>
        /// Naming IManager again in the base list lets this explicit method replace the inherited
        /// one for calls through the interface. The class is still a TextManager, so a lookup by
        /// that type finds it.
        /// </summary>
        void IManager.Initialize() => throw new InvalidOperationException("texts are broken");
    }

    [Fact]
    public void The_hub_registers_its_eight_managers_and_starts_them_in_dependency_order()
    {
        Time.timeScale = 0f;   // a won level left the game paused
        PlayerPrefs.SetInt("FirstRun", 0);
        PlayerPrefs.SetString("SteeringType", "Wheel");
        InputFeed.TouchDown(9, Vector2.zero);   // a touch screen, which the wheel needs
        InputFeed.TouchUp(9, Vector2.zero);
        var scene = HubScene.Build();
        var machine = scene.AddMachine("Truck", VehicleType.Truck);
        var controller = machine.gameObject.AddComponent<VehicleController>();
        // One object with the "Node" tag gives the bot manager exactly one node to collect, as
        // checked below.
        new GameObject("Waypoint") { tag = "Node" };

        scene.Start();

        Assert.Same(scene.Time, Managers.PauseManager);
        Assert.Same(scene.Data, Managers.Data);
        Assert.Same(scene.Audio, Managers.Audio);
        Assert.Same(scene.Player, Managers.Player);
        Assert.Same(scene.Missions, Managers.Missions);
        Assert.Same(scene.Game, Managers.Game);
        Assert.Same(scene.Bots, Managers.Bots);
        Assert.Same(scene.Text, Managers.Text);
        // The sequences are compared element by element, so swapping two managers fails even
        // though all eight are present.
        Assert.Equal(new IManager[] { scene.Time, scene.Data, scene.Game, scene.Player, scene.Missions, scene.Bots, scene.Text, scene.Audio },
            scene.Managers!.startUpSequence);

        Assert.Equal(1f, Time.timeScale);
        // Data loaded before the game manager applied the stored steering.
        Assert.True(controller.UseSteeringWheel);
        Assert.False(controller.UseAccelerometer);
        Assert.Single(scene.Bots.nodes);
        // The mission manager and the audio manager are listening.
        Assert.True(MessengerInternal.eventTable.ContainsKey(GameEvents.ACTION_DONE));
        Assert.True(MessengerInternal.eventTable.ContainsKey(UIEvents.PAUSE_CLICKED));
    }

    [Fact]
    public void A_manager_that_fails_is_logged_and_the_managers_after_it_are_not_started()
    {
        var scene = HubScene.Build();
        // DestroyImmediate removes the component at once. With Destroy, the working text manager
        // would still be on the hub when Start looks for one.
        Object.DestroyImmediate(scene.Text);
        scene.Hub.AddComponent<FailingTextManager>();

        scene.Start();

        Assert.Contains(Log.Errors, e => e.Message.Contains("texts are broken", StringComparison.Ordinal));
        // Data and missions come before the texts in the sequence, and what they did stays in
        // place: a later failure undoes nothing.
        Assert.True(PlayerPrefs.HasKey("FirstRun"));
        Assert.True(MessengerInternal.eventTable.ContainsKey(GameEvents.ACTION_DONE));
        // Audio comes after the texts: it never subscribed its click sound.
        Assert.False(MessengerInternal.eventTable.ContainsKey(UIEvents.PAUSE_CLICKED));
    }

    [Fact]
    public void A_hub_without_a_manager_says_which_one_and_starts_only_those_before_it()
    {
        Time.timeScale = 0f;
        var scene = HubScene.Build();
        // Data is second in the sequence, so only the time manager before it gets to run. That is
        // why the time scale returns to 1 below while neither the preference nor the listener
        // appears.
        Object.DestroyImmediate(scene.Data);

        scene.Start();

        Assert.Contains(Log.Errors, e => e.Message.StartsWith("The hub 'Managers' has no DataManager; the managers from it on are not started.", StringComparison.Ordinal));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(PlayerPrefs.HasKey("FirstRun"));
        Assert.False(MessengerInternal.eventTable.ContainsKey(GameEvents.ACTION_DONE));
    }

    [Fact]
    public void Loading_the_scene_again_builds_a_new_registry()
    {
        var first = HubScene.Build().Start();
        Object.Destroy(first.Hub);
        // Destroy takes effect during the frame, so the first hub is gone before the second is
        // built.
        Step();

        var second = HubScene.Build().Start();

        Assert.Same(second.Game, Managers.Game);
        Assert.Same(second.Player, PlayerManager.instance);
    }
}
