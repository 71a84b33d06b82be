using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Minigames;
using Pudgel.Scenes.Demo;

namespace Pudgel.Scenes;

/// <summary>Every scene of the game, registered by name with its builder.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens on: the game state and the loading screen.</summary>
    public const string First = "Start";

    public const string Pet = LoadGameScene.PetScene;
    public const string Minigames = MinigameScenes.Menu;
    public const string Photo = "PhotoMode";
    public const string Desktop = DesktopScene.Name;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(First, StartScene.Build);
        scenes.Register(Pet, PudgelPetScene.Build);
        scenes.Register(Minigames, MiniGamesScene.Build);
        scenes.Register(MinigameScenes.Selector, MainMenuScene.Build);
        InstructionScenes.Register(scenes);
        foreach (var game in MinigameEntry.All) scenes.Register(game.GameScene, game.Build);
        scenes.Register(Photo, PhotoScene.Build);
        scenes.Register(Desktop, DesktopScene.Build);
        scenes.Register(DemoScene.Name, DemoScene.Build);
        Content.Gallery.ContentGallery.Register(scenes);
    }

    /// <summary>
    /// Opens the first scene; with <paramref name="goStraightTo"/> set, goes on to that scene as soon
    /// as the game state exists instead of waiting on the loading screen.
    /// </summary>
    public static void Start(SceneManager scenes, string? goStraightTo = null)
    {
        scenes.LoadScene(First);
        if (string.IsNullOrEmpty(goStraightTo) || goStraightTo == First) return;

        void OnLoaded(string name)
        {
            if (name != First) return;
            scenes.SceneLoaded -= OnLoaded;
            scenes.LoadScene(goStraightTo);
        }
        scenes.SceneLoaded += OnLoaded;
    }
}
