using Mote.Game.Scenes;
using Mote.Game.Shell;
using Mote.Platform.Debug;
using Mote.Platform.Input;
using Mote.Platform.Rendering;

namespace Mote.Game.Tests.Shell;

/// <summary>What every scene offers alike, also when it is the first one started (a developer's
/// start scene): Escape quits, and the debug overlay shows something.</summary>
public class EverySceneTests
{
    public static TheoryData<string> Scenes => new()
    {
        GameScenes.Boot, SceneNames.Menu, SceneNames.Intro, SceneNames.Tutorial, SceneNames.Peli, SceneNames.FinalLevel, SceneNames.Kauppa,
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EscapeQuitsFromAnySceneStartedOnItsOwn(string scene)
    {
        using var rig = new ShellRig(realScenes: true);
        rig.Runtime.Scenes.LoadNow(scene);
        rig.Frame(2);
        Assert.False(rig.Runtime.QuitRequested);

        rig.Input.Press(Key.Escape);
        rig.Frame();

        Assert.True(rig.Runtime.QuitRequested, scene);
        Assert.Single(rig.Runtime.FindComponents<SuljePeli>());
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheDebugOverlayShowsTheFiguresAndThePhysicsShapes(string scene)
    {
        using var rig = new ShellRig(realScenes: true, draw: true);
        rig.Runtime.Scenes.LoadNow(scene);
        // The desktop host runs the gizmos only while its overlay shows; the rig does the same.
        var gizmos = rig.Runtime.GetService<Mote.Platform.Rendering.DebugDraw>();
        gizmos.Enabled = false;
        rig.Frame(2);
        var overlay = rig.Runtime.GetService<DebugOverlay>();
        Assert.Equal("", overlay.Stats);
        Assert.Empty(rig.Runtime.DrawList.Debug);

        overlay.Visible = true;
        gizmos.Enabled = true;
        rig.Frame();

        Assert.Contains(" ms ", overlay.Stats, StringComparison.Ordinal);
        Assert.EndsWith($" {rig.Runtime.Objects.Count} objects", overlay.Stats, StringComparison.Ordinal);
        // The scenes with physics show each shape's outline.
        if (scene is SceneNames.Peli or SceneNames.Tutorial)
            Assert.Contains(rig.Runtime.DrawList.Debug, static c => c.Kind == DrawKind.Line && c.PointCount > 2);
    }
}
