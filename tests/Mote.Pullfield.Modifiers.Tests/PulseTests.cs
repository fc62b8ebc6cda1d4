/*
 * Checks how a pulse modifier moves its field's size, or each axis of its box, up and down between
 * two limits. The tests add the modifier to a field, step frames of 0.1 s and compare the sizes.
 * The first step also starts the pulse, which writes the smallest size before it grows, so
 * settings have to be changed before that step.
 */
using System.Numerics;
using Mote.Pullfield.Modifiers.Tests.Kit;

namespace Mote.Pullfield.Modifiers.Tests;

public class PulseTests
{
    /// <summary>
    /// At speed 10 this makes a frame change the size by 1.
    /// </summary>
    private const float Tenth = 0.1f;

    [Fact]
    public void TheSizeGrowsTurnsAndShrinksPassingEachLimitByOneStep()
    {
        var scene = new ModifierRig();
        var field = scene.Field2D();
        field.Object.AddComponent<Pullfield_Pulse2D>();
        var sizes = new List<float>();
        // A turn takes a frame in which the size stands still, which is why 6 and 0 each come
        // twice.
        for (var i = 0; i < 16; i++)
        {
            scene.Step(1, Tenth);
            sizes.Add(MathF.Round(field.Size, 3));
        }
        // The start step sets 1, then frames of 0.1 s at speed 10.
        Assert.Equal(new[] { 2f, 3f, 4f, 5f, 6f, 6f, 5f, 4f, 3f, 2f, 1f, 0f, 0f, 1f, 2f, 3f }, sizes);
    }

    [Fact]
    public void EachBoxAxisPulsesOnItsOwn()
    {
        var scene = new ModifierRig();
        var field = scene.Field3D(setup: f =>
        {
            f._shape = Shape.Box;
            f.BoxSize = new Vector3(5f, 3f, 1f);
        });
        field.Object.AddComponent<Pullfield_Pulse>();
        var boxes = new List<Vector3>();
        // From 5, 3 and 1 the axes reach 6 at different times: X waits there in frame 2 while Y
        // and Z still grow, and Y in frame 4, when X is already down to 4.
        for (var i = 0; i < 4; i++)
        {
            scene.Step(1, Tenth);
            boxes.Add(Round(field.BoxSize));
        }
        Assert.Equal(new[] { new Vector3(6f, 4f, 2f), new Vector3(6f, 5f, 3f), new Vector3(5f, 6f, 4f), new Vector3(4f, 6f, 5f) }, boxes);
        // The box is not reset when the pulse starts; the size is.
        Assert.Equal(1f, field.Size);
    }

    [Fact]
    public void APulseSwitchedOnLaterShrinksFirstFromWhereTheSizeIs()
    {
        var scene = new ModifierRig();
        var field = scene.Field2D(setup: f => f.Size = 3f);
        var pulse = field.Object.AddComponent<Pullfield_Pulse2D>();
        pulse._pulseProperties!.Pulse = false;
        scene.Step(1, Tenth);
        Assert.Equal(3f, field.Size);
        pulse._pulseProperties.Pulse = true;
        scene.Step(1, Tenth);
        Assert.Equal(2f, field.Size, 3);
    }

    [Fact]
    public void AFieldSwitchedOffOrAFrameOfNoTimeChangesNothing()
    {
        var scene = new ModifierRig();
        var field = scene.Field3D();
        field.Object.AddComponent<Pullfield_Pulse>();
        // Two frames bring the size from 1 to 3. The 4 at the end shows that the pauses kept the
        // direction as well as the size.
        scene.Step(2, Tenth);
        field.Enable = false;
        scene.Step(3, Tenth);
        Assert.Equal(3f, field.Size, 3);
        field.Enable = true;
        scene.Step(3, 0f);
        Assert.Equal(3f, field.Size, 3);
        scene.Step(1, Tenth);
        Assert.Equal(4f, field.Size, 3);
    }

    [Fact]
    public void AShrinkThatWouldGoBelow0StopsAt0AndTurns()
    {
        var scene = new ModifierRig();
        var field = scene.Field2D();
        var pulse = field.Object.AddComponent<Pullfield_Pulse2D>();
        var settings = pulse._pulseProperties!;
        settings.MinSize = 0f;
        settings.MaxSize = 0.5f;
        settings.Speed = 4f;
        var sizes = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            scene.Step(1, Tenth);
            sizes.Add(MathF.Round(field.Size, 3));
        }
        // Starting at 0: up by 0.4 a frame past 0.5, then down, stopping at 0 instead of -0.4.
        Assert.Equal(new[] { 0.4f, 0.8f, 0.8f, 0.4f, 0f, 0f }, sizes);
        // The frame that stopped at 0 has turned as well, so this one already grows.
        scene.Step(1, Tenth);
        Assert.Equal(0.4f, field.Size, 3);
    }

    [Fact]
    public void WithoutARecordOrAFieldItLogsOnce()
    {
        var scene = new ModifierRig();
        var field = scene.Field2D(setup: f => f.Size = 3f);
        field.Object.AddComponent<Pullfield_Pulse2D>()._pulseProperties = null;
        scene.Object("Lonely").AddComponent<Pullfield_Pulse>();
        scene.Step(5, Tenth);
        Assert.Equal(2, scene.Problems.Count);
        // Still 3: without its record the modifier skips the write of the start size too.
        Assert.Equal(3f, field.Size);
    }

    /// <summary>
    /// Takes off the float error of repeated 0.1 s steps so that the vectors compare exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
