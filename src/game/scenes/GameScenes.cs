using Mote.Platform;

namespace Mote.Game.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the desktop program starts with.</summary>
    public const string Boot = "Boot";

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(Boot, WithQuitHandler(BootScene.Build));
        scenes.Register(Shell.SceneNames.Menu, WithQuitHandler(MenuScene.Build));
        scenes.Register(Shell.SceneNames.Kauppa, WithQuitHandler(KauppaScene.Build));
        scenes.Register(PeliScene.Name, WithQuitHandler(PeliScene.Build));
        scenes.Register(FinalLevelScene.Name, WithQuitHandler(FinalLevelScene.Build));
        scenes.Register(Shell.SceneNames.Intro, WithQuitHandler(IntroScene.Build));
        scenes.Register(TutorialScene.Name, WithQuitHandler(TutorialScene.Build));
        scenes.Register(Shell.SceneNames.FullBook, WithQuitHandler(FullBookScene.Build));
    }

    /// <summary>The scene as <paramref name="build"/> makes it, with a quit handler when none is
    /// there yet: Escape works the same in a scene started on its own (a developer's start scene)
    /// as in one reached from the boot scene, whose handler lives on.</summary>
    public static Action<Runtime> WithQuitHandler(Action<Runtime> build) => rt =>
    {
        build(rt);
        if (rt.FindComponent<Shell.SuljePeli>() is null) rt.CreateObject("SuljePeli").AddComponent<Shell.SuljePeli>();
    };
}
