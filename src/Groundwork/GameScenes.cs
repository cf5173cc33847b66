using Groundwork.Content;
using Groundwork.Engine;

namespace Groundwork;

/// <summary>
/// Every scene the executable can start: the content project's "Game" scene and the placeholder
/// test scene. The run starts in "Game" until the menu scene is written.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in unless --scene names another.</summary>
    public static string StartScene { get; private set; } = GameScene.Name;

    public static void Register()
    {
        SceneManager.RegisterScene(PlaceholderScene.Name, PlaceholderScene.Build);
        SceneManager.RegisterScene(GameScene.Name, GameScene.Build);
        StartScene = GameScene.Name;
    }
}
