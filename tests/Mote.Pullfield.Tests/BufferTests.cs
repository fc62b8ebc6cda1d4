/*
 * Checks how the non-allocating mode limits and keeps a field's results. In that mode the result
 * array is a buffer of the configured length and the list count tells how much of it is filled; in
 * the allocating mode the array is exactly as long as the results. Overlap queries fill
 * ColliderResults, while casts and the 2D box fill RaycastHitResults, each with its own size
 * setting and count. The tests scatter balls around a field at the origin, step, and compare
 * lengths and counts.
 */
using System.Numerics;
using Mote.Pullfield.Tests.Kit;

namespace Mote.Pullfield.Tests;

/// <summary>The non-allocating mode's buffers in both field kinds.</summary>
public class BufferTests
{
    /// <summary>
    /// Fills rows of 10 along x, 5 rows to a layer, half a unit apart. Ball 149 lands at (2.25, 1,
    /// 0). With 150 balls the farthest is under 2.7 from the origin, so the buffer size alone
    /// decides how many are processed.
    /// </summary>
    private static void Grid3D(FieldScene scene, int count)
    {
        for (var i = 0; i < count; i++) scene.Ball3D("b" + i, new Vector3(i % 10 * 0.5f - 2.25f, i / 10 % 5 * 0.5f - 1f, i / 50 * 0.5f - 1f));
    }

    /// <summary>
    /// Rows of 15, 0.4 apart; the corners of 150 balls lie about 3.3 from the centre, inside the
    /// default circle.
    /// </summary>
    private static void Grid2D(FieldScene scene, int count)
    {
        for (var i = 0; i < count; i++) scene.Ball2D("b" + i, new Vector3(i % 15 * 0.4f - 2.8f, i / 15 * 0.4f - 1.8f, 0f));
    }

    [Fact]
    public void ADefaultNonAllocatingFieldProcessesAHundredOfAHundredAndFifty()
    {
        var scene = new FieldScene();
        var field3 = scene.Field3D(Vector3.Zero, f => f._memoryProperties.NonAllocPhysics = true);
        var field2 = scene.Field2D(Vector3.Zero, f => f._memoryProperties.NonAllocPhysics = true);
        Grid3D(scene, 150);
        Grid2D(scene, 150);
        using var applied3 = new Applied(field3);
        using var applied2 = new Applied(field2);

        scene.Step();

        // The default buffer holds 100, so 50 of the 150 balls get neither push nor event. Which
        // ones are left out is not checked.
        Assert.Equal(100, field3.ColliderListCount);
        Assert.Equal(100, applied3.Events.Count);
        Assert.Equal(100, field2.ColliderListCount);
        Assert.Equal(100, applied2.Events.Count);
    }

    [Fact]
    public void AnAllocatingFieldProcessesEveryResult()
    {
        var scene = new FieldScene();
        var field = scene.Field3D(Vector3.Zero);
        Grid3D(scene, 150);
        scene.Step();
        Assert.Equal(150, field.ColliderListCount);
        // The array has no spare slots here, unlike a buffer, whose length says nothing about the
        // number of results.
        Assert.Equal(150, field.ColliderResults!.Length);
    }

    [Fact]
    public void NegativeBufferSizesCountAsEmptyBuffers()
    {
        var scene = new FieldScene();
        var field3 = scene.Field3D(Vector3.Zero, f =>
        {
            f._memoryProperties.NonAllocPhysics = true;
            f._memoryProperties.ColliderBuffer = -5;
            f._memoryProperties.RaycastHitBuffer = -1;
        });
        var field2 = scene.Field2D(Vector3.Zero, f =>
        {
            f._memoryProperties.NonAllocPhysics = true;
            f._memoryProperties.ColliderBuffer = -5;
        });
        var ball3 = scene.Ball3D("b3", new Vector3(1f, 0f, 0f));
        var ball2 = scene.Ball2D("b2", new Vector3(1f, 0f, 0f));

        scene.Step();
        // The hit buffer is first needed by a cast, so the shape changes to bring out its own log
        // line. The 2D field meets its -5 a second time in this step and must stay silent.
        field3._shape = Shape.Raycast;
        scene.Step();

        Assert.Empty(field3.ColliderResults!);
        Assert.Empty(field3.RaycastHitResults!);
        Assert.Empty(field2.ColliderResults!);
        Assert.Equal(0, field3.ColliderListCount);
        Assert.Equal(0, field2.ColliderListCount);
        Assert.Equal(Vector3.Zero, ball3.Velocity);
        Assert.Equal(Vector2.Zero, ball2.Velocity);
        // One line per negative setting, when its buffer is made, not on every step.
        Assert.Equal(3, scene.Problems.Count);
        Assert.Contains(scene.Problems, l => l.Contains("colliderBuffer -5 is negative", StringComparison.Ordinal));
        Assert.Contains(scene.Problems, l => l.Contains("raycastHitBuffer -1 is negative", StringComparison.Ordinal));
    }

    [Fact]
    public void SwitchingTheModeOnLaterMakesBuffersOfTheConfiguredSizesOnce()
    {
        var scene = new FieldScene();
        var field3 = scene.Field3D(Vector3.Zero);
        // The 2D box reports through the hit results, so this one test covers both kinds of
        // buffer.
        var field2 = scene.Field2D(Vector3.Zero, f => f._shape2D = Shape2D.Box);
        scene.Ball3D("b3", new Vector3(1f, 0f, 0f));
        scene.Ball2D("b2", new Vector3(1f, 0f, 0f));
        scene.Step();
        Assert.Single(field3.ColliderResults!);
        Assert.Single(field2.RaycastHitResults!);

        // Both fields now hold arrays of length 1 from the allocating step. These must give way to
        // buffers of 30 and 20 and not be taken over as buffers.
        field3._memoryProperties.NonAllocPhysics = true;
        field3._memoryProperties.ColliderBuffer = 30;
        field2._memoryProperties.NonAllocPhysics = true;
        field2._memoryProperties.RaycastHitBuffer = 20;
        scene.Step();
        var buffer3 = field3.ColliderResults!;
        var buffer2 = field2.RaycastHitResults!;
        Assert.Equal(30, buffer3.Length);
        Assert.Equal(20, buffer2.Length);
        Assert.Equal(1, field3.ColliderListCount);
        Assert.Equal(1, field2.RaycastHitListCount);

        // Made once: a later size change or a round through the allocating mode keeps the same buffer.
        field3._memoryProperties.ColliderBuffer = 5;
        field3._memoryProperties.NonAllocPhysics = false;
        scene.Step();
        field3._memoryProperties.NonAllocPhysics = true;
        scene.Step();
        // Compares the object itself, since an equal length would not show that the buffer
        // survived the allocating step. The new size of 5 has no effect any more.
        Assert.Same(buffer3, field3.ColliderResults);
        Assert.Equal(1, field3.ColliderListCount);
    }

    [Fact]
    public void CastsInNonAllocatingModeUseTheConfiguredCastBufferSize()
    {
        var scene = new FieldScene();
        var field = scene.Field3D(Vector3.Zero, f =>
        {
            f._memoryProperties.NonAllocPhysics = true;
            f._memoryProperties.RaycastHitBuffer = 7;
        });
        // A capsule counts as a cast, so its size comes from RaycastHitBuffer: 7 slots, of which
        // the one ball fills one.
        field._shape = Shape.Capsule;
        scene.Ball3D("b", new Vector3(0f, 0f, 2f));
        scene.Step();
        Assert.Equal(7, field.RaycastHitResults!.Length);
        Assert.Equal(1, field.RaycastHitListCount);
    }
}
