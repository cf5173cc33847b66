using Groundwork.Content;
using Groundwork.Engine;
using Groundwork.Engine.Raylib;

namespace Groundwork;

/// <summary>
/// Every scene the executable can start: the content project's "Menu" and "Game" scenes, and the
/// window backend's own test scenes (which need the window). A run starts in the menu.
/// </summary>
public static class GameScenes
{
    /// <summary>The scene a run starts in unless --scene names another.</summary>
    public const string StartScene = MenuScene.Name;

    /// <summary>Scenes that run with or without a window.</summary>
    public static readonly string[] Playable = [MenuScene.Name, GameScene.Name];

    /// <summary>Scenes of the window backend: drawing, UI and speed checks.</summary>
    public static readonly string[] WindowOnly = [RenderTestScene.Name, RenderBenchScene.Name, UiTestScene.Name];

    /// <summary>Every name --scene accepts.</summary>
    public static readonly string[] All = [.. Playable, .. WindowOnly];

    public static void Register()
    {
        SceneManager.RegisterScene(MenuScene.Name, MenuScene.Build);
        SceneManager.RegisterStagedScene(GameScene.Name, GameScene.BuildInStages);
        // A new scene starts without the registry, bus and singletons of the last one.
        Groundwork.Game.GameStatics.Install();
    }
}
