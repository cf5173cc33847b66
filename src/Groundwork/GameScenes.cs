using Groundwork.Content;
using Groundwork.Engine;

namespace Groundwork;

/// <summary>
/// Every scene the executable can start: the content project's "Menu" and "Game" scenes and the
/// placeholder test scene. A run starts in the menu.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in unless --scene names another.</summary>
    public static string StartScene { get; private set; } = MenuScene.Name;

    public static void Register()
    {
        SceneManager.RegisterScene(PlaceholderScene.Name, PlaceholderScene.Build);
        SceneManager.RegisterScene(MenuScene.Name, MenuScene.Build);
        SceneManager.RegisterScene(GameScene.Name, GameScene.Build);
        StartScene = MenuScene.Name;
        // A new scene starts without the registry, bus and singletons of the last one.
        Groundwork.Game.GameStatics.Install();
    }
}
