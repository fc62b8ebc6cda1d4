/*
 * Runs the fields showcase scene in a Runtime without a window and checks its behaviour by finding
 * objects by name. One test measures mean distances from each field's centre before and after a
 * stretch of simulation; the other drives the line display through scripted key presses. Both
 * register the scene, load it at once and then step the runtime, each with a data folder of its
 * own.
 */
using System.Numerics;
using Mote.Desktop.Showcase;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Input;
using Mote.Pullfield;

namespace Mote.Desktop.Tests;

public class FieldsSceneTests
{
    [Fact]
    public void EachFieldMovesItsBodiesTheWayItsLabelSays()
    {
        var rt = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            BuildDrawList = true,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-fields-" + Guid.NewGuid()),
        });
        var problems = new List<string>();
        // Subscribed before the scene loads, so warnings raised while it is built count as well.
        rt.Log.LineWritten += (level, line) =>
        {
            if (level != LogLevel.Info) problems.Add(line);
        };
        rt.Scenes.Register(FieldsScene.Name, FieldsScene.Build);
        rt.Scenes.LoadNow(FieldsScene.Name);

        var pull = Centre(rt, "Pull 2D");
        var push = Centre(rt, "Push 2D");
        var push3D = Centre(rt, "Push 3D");
        var pulledBefore = MeanDistance(rt, "Pulled ", 6, pull);
        var pushedBefore = MeanDistance(rt, "Pushed ", 6, push);
        // Heights are dropped on both sides, the boxes' by the flat flag and the centre's by Y =
        // 0, so a box that falls or rises does not pass for one pushed away.
        var boxesBefore = MeanDistance(rt, "Box ", 6, push3D with { Y = 0f }, flat: true);

        // 100 steps of 1/60 s give about 1.7 s of simulated time, and the distance factors below
        // hold for that span.
        rt.Run(100, 1f / 60f);

        Assert.Empty(problems);
        Assert.True(MeanDistance(rt, "Pulled ", 6, pull) < pulledBefore * 0.6f, "the pull field draws its bodies in");
        Assert.True(MeanDistance(rt, "Pushed ", 6, push) > pushedBefore * 2f, "the push field drives its bodies out");
        Assert.True(MeanDistance(rt, "Box ", 6, push3D with { Y = 0f }, flat: true) > boxesBefore * 1.5f, "the 3D field pushes the boxes away");
        for (var i = 0; i < 6; i++)
            Assert.True(rt.Find("Box " + i)!.Transform.Position.Y > push3D.Y - 1f, $"box {i} stays on the floor");
        Assert.NotEmpty(rt.DrawList.World);
    }

    [Fact]
    public void EveryFieldShowsItsForceLinesAndTheKeySwitchesThemAll()
    {
        var input = new ScriptedInput();
        var rt = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            InputSource = input,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-fields-" + Guid.NewGuid()),
        });
        rt.Scenes.Register(FieldsScene.Name, FieldsScene.Build);
        rt.Scenes.LoadNow(FieldsScene.Name);
        rt.Run(2);
        var fields = rt.FindComponents<PullfieldBase>();
        Assert.Equal(3, fields.Count);
        Assert.Equal(3, LineObjects(rt));

        input.Press(FieldsScene.LinesKey);
        rt.Run(2);
        Assert.Equal(0, LineObjects(rt));
        Assert.All(fields, f => Assert.False(f._drawGravityProperties.DrawGravityForce));

        // The key has to be seen up for a frame before it goes down again, so that the second
        // press is a new one and switches the lines back on.
        input.Release(FieldsScene.LinesKey);
        rt.Run(1);
        input.Press(FieldsScene.LinesKey);
        rt.Run(2);
        Assert.Equal(3, LineObjects(rt));
    }

    /// <summary>
    /// Objects already marked for destruction can still be in the list, so they are left out of the
    /// count.
    /// </summary>
    private static int LineObjects(Runtime rt) => rt.Objects.Count(o => o.Name == PullfieldPackage.LineDisplayName && !o.IsDestroyPending);

    private static Vector3 Centre(Runtime rt, string name) => rt.Find(name)!.Transform.Position;

    /// <summary>
    /// Expects objects named prefix + 0 up to count - 1; a missing one fails on the null reference.
    /// The position is a struct copy, so clearing its Y moves nothing in the scene. With flat set,
    /// the caller must pass a centre whose Y is 0 too, or the height difference stays in the
    /// result.
    /// </summary>
    private static float MeanDistance(Runtime rt, string prefix, int count, Vector3 centre, bool flat = false)
    {
        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            var p = rt.Find(prefix + i)!.Transform.Position;
            if (flat) p.Y = 0f;
            sum += Vector3.Distance(p, centre);
        }
        return sum / count;
    }
}
