/*
 * Checks who answers Escape as one runtime moves from a developer scene to a demonstration and
 * back. The handover is installed before the first scene loads, and the same runtime is kept
 * throughout, so the last part also shows that the demonstration's hold on the key ends with its
 * scene.
 */
using Mote.Desktop.Showcase;
using Mote.Game.Scenes;
using Mote.Platform;
using Mote.Platform.Input;
using Mote.Pullfield.Demo;

namespace Mote.Desktop.Tests;

public class QuitKeyHandoverTests
{
    [Fact]
    public void EscapeOpensADemonstrationsMenuInsteadOfQuittingAndQuitsAgainInADeveloperScene()
    {
        var input = new ScriptedInput();
        var rt = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            InputSource = input,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-handover-" + Guid.NewGuid()),
        });
        rt.Scenes.Register(FieldsScene.Name, GameScenes.WithQuitHandler(FieldsScene.Build));
        DemoScenes.RegisterAll(rt.Scenes);
        QuitKeyHandover.Install(rt);
        rt.Scenes.LoadNow(FieldsScene.Name);
        rt.Run(3);
        rt.Scenes.LoadNow(DemoScenes.Orbits2D);
        rt.Run(3);

        // The step after the release lets the runtime see the key up, so the next call counts as a
        // new press.
        void Escape()
        {
            input.Press(Key.Escape);
            rt.Step(1f / 60f);
            input.Release(Key.Escape);
            rt.Step(1f / 60f);
        }

        Escape();
        Assert.False(rt.QuitRequested);
        Assert.True(SceneSettings.Instance!.ToggleMainMenu);

        rt.Scenes.LoadNow(FieldsScene.Name);
        rt.Run(3);
        Escape();
        Assert.True(rt.QuitRequested);
    }
}
