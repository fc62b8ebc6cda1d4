/*
 * Runs whole demo scenes with simulated keys and mouse and checks what a player would notice. Each
 * test loads a scene through the rig, steps it, then looks objects up in the runtime and reads
 * their components. Key presses and mouse moves are followed by steps before a result is read,
 * since the scenes react only while the runtime runs.
 */
using System.Numerics;
using Mote.Platform.Characters;
using Mote.Platform.Input;
using Mote.Pullfield.Demo.Tests.Kit;
using Mote.Pullfield.Modifiers;

namespace Mote.Pullfield.Demo.Tests;

public class DemoScenesTests
{
    private readonly DemoRig _rig = new();

    [Theory]
    [InlineData(DemoNames.MainMenuScene)]
    [InlineData(DemoScenes.FirstPersonRoom)]
    [InlineData(DemoScenes.Orbits2D)]
    public void EachSceneBuildsAndRunsWithoutAProblem(string scene)
    {
        _rig.Load(scene);
        _rig.Step(120);
        Assert.Empty(_rig.Problems);
    }

    [Fact]
    public void TheMenuOffersEveryDemonstrationAndEachOfThemLoads()
    {
        foreach (var entry in DemoScenes.Entries)
        {
            // Back to the menu each time, so that each entry is loaded from there by the menu's
            // own manager.
            _rig.Load(DemoNames.MainMenuScene);
            _rig.Step();
            DemoManager.Instance!.Load(entry.Scene);
            _rig.Step();
            Assert.Equal(entry.Scene, _rig.Runtime.Scenes.ActiveSceneName);
            Assert.NotNull(SceneSettings.Instance);
        }
    }

    [Fact]
    public void InTheRoomAWalkUpToTheHoverButtonAndAClickSwitchesTheField()
    {
        _rig.Load(DemoScenes.FirstPersonRoom);
        _rig.Step(20);
        var walker = _rig.Runtime.FindComponent<FirstPersonController>()!;
        var hover = _rig.Runtime.Find("Hover field")!.GetComponent<Pullfield>()!;
        Assert.True(_rig.Runtime.Input.CursorLocked);
        Assert.True(hover.Enable);

        var start = walker.Transform.Position;
        _rig.Input.Press(Key.W);
        _rig.Step(100);
        _rig.Input.Release(Key.W);
        // Tips the view down, so that Pitch goes below zero, to bring the gaze onto the button.
        _rig.Input.MoveMouse(0f, 30f);
        _rig.Step(10);
        Assert.True(walker.Transform.Position.Z - start.Z > 6f, $"walked to {walker.Transform.Position}");
        Assert.True(walker.Pitch < 0f);
        Assert.Equal("Button Hover", FPSPlayerInput.Instance!.GazeTarget?.Object.Name);

        _rig.Input.Press(MouseButton.Left);
        _rig.Step();
        _rig.Input.Release(MouseButton.Left);
        _rig.Step();
        Assert.False(hover.Enable);

        // The in-scene menu frees the cursor and stops the walker.
        _rig.Tap(Key.Escape);
        Assert.False(_rig.Runtime.Input.CursorLocked);
        Assert.False(walker.Enabled);
    }

    [Fact]
    public void InTheRoomTheMoonsComeToStandOnThePlanet()
    {
        _rig.Load(DemoScenes.FirstPersonRoom);
        // The moons need these steps to settle on the surface and turn; checked too early,
        // distance and direction could both be off.
        _rig.Step(400);
        var planet = _rig.Runtime.Find("Planet")!.Transform.Position;
        for (var i = 0; i < 6; i++)
        {
            var moon = _rig.Runtime.Find("Moon " + i)!.Transform;
            var outward = Vector3.Normalize(moon.Position - planet);
            Assert.InRange(Vector3.Distance(moon.Position, planet), 1.2f, 1.6f);
            // A dot product above 0.95 between unit vectors leaves the moon's up at most about 18
            // degrees off the line out from the planet.
            Assert.True(Vector3.Dot(outward, moon.Up) > 0.95f, $"moon {i} up {moon.Up}, outward {outward}");
        }
        Assert.True(_rig.Runtime.Find("Planet field")!.GetComponent<Pullfield_AlignToForce>()!.Enable);
    }

    [Fact]
    public void InTheOrbitsSceneTheFieldFollowsTheMouseAndSpaceTurnsItsPullIntoAPush()
    {
        _rig.Load(DemoScenes.Orbits2D);
        // After this move the field belongs at the world origin, so a length near zero shows that
        // it follows the mouse.
        _rig.Input.MoveMouse(960f, 540f);
        _rig.Step(2);
        var field = _rig.Runtime.Find("Mouse field")!.GetComponent<Pullfield2D>()!;
        Assert.True(field.Transform.Position2D.Length() < 1e-3f, $"{field.Transform.Position}");
        Assert.Equal(Orbits2DScene.Pull, field.ForcePower);

        _rig.Input.Press(Key.Space);
        _rig.Step();
        Assert.Equal(Orbits2DScene.Push, field.ForcePower);
        _rig.Input.Release(Key.Space);
        _rig.Step();
        Assert.Equal(Orbits2DScene.Pull, field.ForcePower);

        var planet = _rig.Runtime.Find("Planet 0")!.GetComponent<RotateAround>()!;
        // Read before the key is tapped, as the new speed is checked against it: 20 would become
        // 50.
        var speed = planet.Speed;
        _rig.Tap(Key.D3);
        Assert.Equal(speed * 2.5f, planet.Speed, 3);
    }
}
