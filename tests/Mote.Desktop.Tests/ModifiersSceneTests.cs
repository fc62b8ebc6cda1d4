/*
 * Steps the modifiers showcase scene for five simulated seconds and checks each labelled modifier
 * by its effect on named objects. Values that vary over time are sampled after every step, while
 * the others are read once from the final state. The expected distances rest on the scene's
 * layout, so moving or resizing its objects can call for new numbers here.
 */
using System.Numerics;
using Mote.Desktop.Showcase;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Pullfield;

namespace Mote.Desktop.Tests;

public class ModifiersSceneTests
{
    [Fact]
    public void EachModifierDoesWhatItsLabelSays()
    {
        var rt = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            BuildDrawList = true,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-modifiers-" + Guid.NewGuid()),
        });
        var problems = new List<string>();
        rt.Log.LineWritten += (level, line) =>
        {
            if (level != LogLevel.Info) problems.Add(line);
        };
        rt.Scenes.Register(ModifiersScene.Name, ModifiersScene.Build);
        rt.Scenes.LoadNow(ModifiersScene.Name);
        var pulse = rt.Find("Pulse")!.GetComponent<Pullfield2D>()!;
        // The full name is needed because inside the Mote namespaces a bare Pullfield means the
        // namespace Mote.Pullfield, not the class.
        var pivot = rt.Find("Pivot")!.GetComponent<Mote.Pullfield.Pullfield>()!;
        var pivotTarget = rt.Find("Pivot target")!.Transform;
        var sizes = new List<float>();
        var powerByDistance = new List<(float Distance, float Power)>();
        for (var i = 0; i < 300; i++)
        {
            rt.Step(1f / 60f);
            sizes.Add(pulse.Size);
            // Distance and power are taken in the same step, so each pair describes one moment.
            powerByDistance.Add((Vector3.Distance(pivot.Transform.Position, pivotTarget.Position), pivot.ForcePower));
        }

        Assert.Empty(problems);
        var planet = rt.Find("Planet")!.Transform.Position;
        for (var i = 0; i < 5; i++)
        {
            var lander = rt.Find("Lander " + i)!.Transform;
            var outwards = Vector3.Normalize(lander.Position - planet);
            // A dot product of unit vectors above 0.95 allows a tilt of about 18 degrees.
            Assert.True(Vector3.Dot(lander.Up, outwards) > 0.95f, $"lander {i} has its underside to the planet");
        }
        // The 0.2 goes from the wall's centre to the face towards the emitter; the field's size
        // must match the gap to that face to one decimal place.
        var wallFace = rt.Find("Wall")!.Transform.Position.X - 0.2f;
        var emitter = rt.Find("Emitter")!;
        Assert.Equal(wallFace - emitter.Transform.Position.X, emitter.GetComponent<Pullfield2D>()!.Size, 1);
        var floorTop = rt.Find("Floor")!.Transform.Position.Y + 0.25f;
        Assert.InRange(rt.Find("Hovering box")!.Transform.Position.Y - floorTop, 1.5f, 3f);
        Assert.InRange(Vector3.Distance(rt.Find("Follower")!.Transform.Position, rt.Find("Target")!.Transform.Position), 0.9f, 4f);
        // Both ends of the pulse must fall within the 300 samples, so a shorter run could miss one
        // of them.
        Assert.InRange(sizes.Min(), 0.5f, 0.7f);
        Assert.InRange(sizes.Max(), 2.9f, 3.1f);
        // Comparing the two extremes avoids relying on when the target comes near.
        var nearest = powerByDistance.MinBy(p => p.Distance);
        var farthest = powerByDistance.MaxBy(p => p.Distance);
        Assert.True(nearest.Power > farthest.Power + 5f, $"the pivot's power grows as it nears: {nearest} against {farthest}");
        Assert.Equal(5, rt.Objects.Count(o => o.Name == PullfieldPackage.LineDisplayName));
    }
}
