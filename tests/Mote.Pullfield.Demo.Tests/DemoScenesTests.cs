using Mote.Pullfield.Demo.Tests.Kit;

namespace Mote.Pullfield.Demo.Tests;

public class DemoScenesTests
{
    [Theory]
    [InlineData(DemoNames.MainMenuScene)]
    [InlineData(DemoScenes.FirstPersonRoom)]
    [InlineData(DemoScenes.Orbits2D)]
    public void EachSceneBuildsAndRunsWithoutAProblem(string scene)
    {
        var rig = new DemoRig();
        rig.Load(scene);
        rig.Step(120);
        Assert.Empty(rig.Problems);
    }
}
