/*
 * Compares the component types defined in two assemblies with those found on objects in the built
 * game scene and menu. Types seen in either scene go into one set, and whatever is neither there
 * nor a key of NotPlaced is reported by name. The game scene is built at level 0, and inactive
 * objects count as placed. The two scenes are built one after the other, with the engine and game
 * statics reset in between.
 */
namespace Groundwork.Content.Tests;

/// <summary>
/// Every component type of the game is placed in a scene the player reaches, or stands in the
/// table below with the reason it is not. A new component left out of every scene fails here.
/// </summary>
public class ComponentPlacementTests : ContentTestBase
{
    /// <summary>
    /// Only the keys decide the outcome; the text records the reason for the reader and is not
    /// checked. A key covers that exact type, so a subclass needs its own entry or a place in a
    /// scene.
    /// </summary>
    private static readonly Dictionary<Type, string> NotPlaced = new()
    {
        [typeof(AddForceToSphere)] = "its one shove of a thousand million newtons throws any ball we could hang through the world in a step",
        [typeof(AddWayPointToT)] = "authoring: drops waypoints round itself; the city's graph is built whole",
        [typeof(CameraLogger)] = "a loader-hand camera mount, placed with the camera work on the machines",
        [typeof(CargoManager)] = "no operation of the game calls it",
        [typeof(ControlsManager)] = "switches steering for a group; the hub applies the stored steering to every machine",
        [typeof(CullDistances)] = "the renderer culls props and facades by its own distances",
        [typeof(DaytimeManager)] = "the city is played by day only",
        [typeof(ExcavatorMoving)] = "the excavators drive through the tracked-machine input instead",
        [typeof(FindConvexMeshCollider)] = "authoring: lists heavy colliders for the level designer",
        [typeof(FollowPosition)] = "the cameras follow through the orbit and chase cameras",
        [typeof(FollowTarget)] = "added at run time to each load the hook takes",
        [typeof(InGamePopup)] = "taken from the HUD's popup pool at run time",
        [typeof(OpenUrl)] = "the menu's links go through the store and social links",
        [typeof(RemoveColliderAtStart)] = "authoring: scenes here are built without authoring colliders",
        [typeof(RenameMissions)] = "authoring: numbers a designer's mission list",
        [typeof(RokkAIBrakeZone)] = "nothing reads it: the traffic brakes by its own look-ahead",
        [typeof(Scale)] = "nothing reads it",
        [typeof(SetCamera)] = "the explosion sequence of a demolition level the game does not have",
        [typeof(SmoothOnlyFollow)] = "the cameras follow through the orbit and chase cameras",
        [typeof(SpecialCargo)] = "the location jobs carry one look per load",
        [typeof(TerrainChange)] = "authoring: thins the painted trees",
        [typeof(TerrainDeformer)] = "the city's terrain carries trees only, no heights to restore",
        [typeof(UIController)] = "the menu switches its screens through its own panels",
    };

    [Fact]
    public void Every_component_type_is_placed_in_the_game_or_the_menu_or_says_why_not()
    {
        var placed = new HashSet<Type>();
        LoadLevel(0);
        // Running two frames before the search also counts components that are added while the
        // scene starts up.
        AdvanceFrames(2);
        // GetType gives the exact runtime type, so placing a subclass does not mark its base class
        // as placed.
        foreach (var c in Object.FindObjectsOfType<Component>(true)) placed.Add(c.GetType());
        // The game scene's types must already be in the set here, because the menu is built in a
        // fresh world. Without the reset, the second search could find the game's objects again.
        EngineHost.Reset();
        GameStatics.Reset();
        MenuScene.Build();
        AdvanceFrames(2);
        foreach (var c in Object.FindObjectsOfType<Component>(true)) placed.Add(c.GetType());

        // Abstract classes and open generic definitions are left out because no object can carry
        // an instance of them.
        var types = new[] { typeof(MissionManager).Assembly, typeof(GameScene).Assembly }.SelectMany(a => a.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition);
        // Ordinal sorting keeps the failure message in the same order whatever the machine's
        // culture.
        var unexplained = types.Where(t => !placed.Contains(t) && !NotPlaced.ContainsKey(t)).Select(t => t.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();
        Assert.True(unexplained.Count == 0, "placed in no scene, with no reason given: " + string.Join(", ", unexplained));
    }
}
