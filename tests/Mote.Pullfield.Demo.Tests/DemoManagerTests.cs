/*
 * Checks how the demo manager changes scenes and which manager counts as the current one. The
 * theory loads a scene, makes one call on the manager found there, steps once more and compares
 * the scene name, quit request, load count and logged problems. The fact shows that
 * DemoManager.Instance depends on the runtime at work, not only on the order of creation.
 */
using Mote.Pullfield.Demo.Tests.Kit;

namespace Mote.Pullfield.Demo.Tests;

public class DemoManagerTests
{
    private readonly DemoRig _rig = new();

    public enum Call
    {
        LoadRoom,
        Restart,
        GoBack,
        LoadUnknown,
    }

    [Theory]
    [InlineData(DemoScenes.Orbits2D, Call.LoadRoom, DemoScenes.FirstPersonRoom, false)]
    [InlineData(DemoScenes.Orbits2D, Call.Restart, DemoScenes.Orbits2D, false)]
    [InlineData(DemoScenes.Orbits2D, Call.GoBack, DemoNames.MainMenuScene, false)]
    [InlineData(DemoScenes.FirstPersonRoom, Call.GoBack, DemoNames.MainMenuScene, false)]
    [InlineData(DemoNames.MainMenuScene, Call.GoBack, DemoNames.MainMenuScene, true)]
    [InlineData(DemoNames.MainMenuScene, Call.LoadUnknown, DemoNames.MainMenuScene, false)]
    public void ButtonsLoadRestartGoBackAndQuit(string from, Call call, string expected, bool quits)
    {
        _rig.Load(from);
        _rig.Step();
        var loads = _rig.Runtime.Scenes.LoadCount;
        var manager = DemoManager.Instance!;
        switch (call)
        {
            case Call.LoadRoom: manager.Load(DemoScenes.FirstPersonRoom); break;
            case Call.Restart: manager.Restart(); break;
            case Call.GoBack: manager.GoBack(); break;
            default: manager.Load("Nowhere"); break;
        }
        _rig.Step();

        Assert.Equal(expected, _rig.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(quits, _rig.Runtime.QuitRequested);
        // GoBack from the menu asks to quit and an unknown name only logs a problem, so neither
        // adds a load. Restart keeps the scene name, so it takes the higher count and the new
        // manager to prove that it loaded.
        var loaded = !quits && call != Call.LoadUnknown;
        Assert.Equal(loads + (loaded ? 1 : 0), _rig.Runtime.Scenes.LoadCount);
        Assert.Equal(call == Call.LoadUnknown ? 1 : 0, _rig.Problems.Count);
        if (loaded) Assert.NotSame(manager, DemoManager.Instance);
    }

    [Fact]
    public void InstanceIsTheLastCreatedAndBelongsToItsOwnRuntime()
    {
        var first = _rig.Object("A").AddComponent<DemoManager>();
        var second = _rig.Object("B").AddComponent<DemoManager>();
        Assert.Same(second, DemoManager.Instance);

        // Building a second rig makes its runtime the current one, which has no manager yet;
        // stepping the first rig makes that one current again.
        var other = new DemoRig();
        Assert.Null(DemoManager.Instance);
        _rig.Step();
        Assert.Same(second, DemoManager.Instance);
        Assert.NotSame(first, DemoManager.Instance);
        _ = other;
    }
}
