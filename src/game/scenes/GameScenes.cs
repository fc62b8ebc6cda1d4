using Mote.Platform;

namespace Mote.Game.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the desktop program starts with.</summary>
    public const string Boot = "Boot";

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(Boot, BootScene.Build);
        scenes.Register(Shell.SceneNames.Menu, MenuScene.Build);
        scenes.Register(Shell.SceneNames.Kauppa, KauppaScene.Build);
        scenes.Register(PeliScene.Name, PeliScene.Build);
        scenes.Register(FinalLevelScene.Name, FinalLevelScene.Build);
        scenes.Register(Shell.SceneNames.Intro, IntroScene.Build);
        scenes.Register(TutorialScene.Name, TutorialScene.Build);
        scenes.Register(Shell.SceneNames.FullBook, FullBookScene.Build);
    }
}
