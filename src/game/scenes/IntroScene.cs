using Mote.Game.Run;
using Mote.Game.Shell;
using Mote.Platform;

namespace Mote.Game.Scenes;

/// <summary>A stand-in for the intro until its timeline is written: a title card that clears the
/// run's score and opens the book on its first page.</summary>
public static class IntroScene
{
    public static void Build(Runtime rt)
    {
        FinalLevelScene.TitleCard(rt, "Title", "Chapter one", 1.6f);
        var intro = rt.CreateObject("Intro").AddComponent<IntroStandIn>();
        intro.LoadingCanvas = ShellLook.LoadingCanvas(rt);
    }
}

/// <summary>Clears the run's score when the intro is created and opens the game scene a moment later.</summary>
public sealed class IntroStandIn : Component
{
    /// <summary>Seconds the title card stays.</summary>
    public const float Delay = 3f;

    public SceneObject? LoadingCanvas;

    protected override void OnCreate()
    {
        Runtime.Prefs.SetInt("PisteetKierroksessa", 0);
        Runtime.Prefs.SetInt(PrefKeys.PisteetYhteensa, 0);
    }

    protected override void OnStart() => CallLater(nameof(AlkuunKohta), Delay);

    /// <summary>Leaves the intro for the game scene.</summary>
    public void AlkuunKohta()
    {
        LoadingCanvas?.SetActive(true);
        Runtime.Scenes.Load(SceneNames.Peli);
    }
}
