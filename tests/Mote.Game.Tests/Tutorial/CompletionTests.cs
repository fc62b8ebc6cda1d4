using Mote.Game.Run;
using Mote.Game.Scenes;
using Mote.Platform;

namespace Mote.Game.Tests.Tutorial;

/// <summary>The completion trigger at the end of the tutorial's last row.</summary>
public class CompletionTests
{
    /// <summary>Notes after each frame whether the loading overlay is up, before a load replaces the scene.</summary>
    private sealed class OverlayWatch : Component
    {
        public SceneObject? Overlay;
        public bool Seen;

        protected override void OnAfterFrame() => Seen |= Overlay.Exists() && Overlay.ActiveSelf;
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(-2, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void TheMoteReachingTheEndStoresTheCompletionOnlyWhenNotYetStoredAndOpensTheGame(int? stored, int expected)
    {
        using var f = new TutorialFixture(prefs =>
        {
            if (stored is { } v) prefs.SetInt(PrefKeys.TutorialComplete, v);
        });
        var watch = f.Rt.CreateObject("Watch").AddComponent<OverlayWatch>();
        watch.Overlay = f.Object("LoadingCanvas");
        f.Step();

        // A stranger in the area does nothing.
        var stranger = Run.TestObjects.Floater(f.Rt, "AIMOTE", f.Object("TutorialComplete").Transform.Position);
        f.Step(2);
        Assert.Equal(TutorialScene.Name, f.Rt.Scenes.ActiveSceneName);
        Assert.Equal(stored ?? 0, f.Rt.Prefs.GetInt(PrefKeys.TutorialComplete));

        f.Mote.Transform.Position = f.Object("TutorialComplete").Transform.Position;
        f.Step(2);
        Assert.True(watch.Seen);
        Assert.Equal(PeliScene.Name, f.Rt.Scenes.ActiveSceneName);
        Assert.Equal(expected, f.Rt.Prefs.GetInt(PrefKeys.TutorialComplete));
    }
}
