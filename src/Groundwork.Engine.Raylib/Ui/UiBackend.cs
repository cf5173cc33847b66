namespace Groundwork.Engine.Raylib;

/// <summary>
/// Plugs the device modules into the window loop: input first (it feeds the engine before the step),
/// then audio, then the UI drawer (drawn over the scene). Also makes the "UiTest" scene known.
/// </summary>
public static class UiBackend
{
    public static void Install()
    {
        BackendModules.Register(Input);
        BackendModules.Register(Audio);
        BackendModules.Register(Drawer);
        UiTestScene.Register();
    }

    public static RaylibInputModule Input { get; } = new();
    public static RaylibAudioModule Audio { get; } = new();
    public static UiDrawer Drawer { get; } = new();
}
