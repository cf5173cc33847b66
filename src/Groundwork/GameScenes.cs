using Groundwork.Engine;

namespace Groundwork;

/// <summary>
/// Every scene the executable can start. The content project fills <see cref="Register"/> with
/// its scenes ("Menu", "Game") and points <see cref="StartScene"/> at the menu.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in unless --scene names another.</summary>
    public static string StartScene { get; private set; } = PlaceholderScene.Name;

    public static void Register()
    {
        SceneManager.RegisterScene(PlaceholderScene.Name, PlaceholderScene.Build);
        StartScene = PlaceholderScene.Name;
    }
}
