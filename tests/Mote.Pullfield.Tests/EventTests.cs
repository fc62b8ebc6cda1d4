/*
 * Covers how a field announces the bodies it acts on: through an event shared by all fields of its
 * class, and through an optional message to components on the body's object. Each handler test
 * subscribes, steps the scene, unsubscribes in a finally block and only then asserts. Handlers
 * compare the field they are given with their own before they record anything. The remaining tests
 * cover the two switches, EnableEvents and EnableSendMessage, and what happens when an object has
 * no receiver.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Pullfield.Tests.Kit;

namespace Mote.Pullfield.Tests;

/// <summary>The class-wide apply events and the message. Other tests' fields raise the same events in
/// parallel, so every handler here keeps only its own fields' events.</summary>
public class EventTests
{
    [Fact]
    public void The3DAnd2DEventsAreKeptApart()
    {
        var scene = new FieldScene();
        var field3 = scene.Field3D(Vector3.Zero);
        var field2 = scene.Field2D(Vector3.Zero);
        scene.Ball3D("ball3", new Vector3(1f, 0f, 0f));
        scene.Ball2D("ball2", new Vector3(1f, 0f, 0f));
        var heard3 = new List<string>();
        var heard2 = new List<string>();
        // The delegate is kept in a local so that the later removal names the same instance. A
        // second, identical lambda would not match and the handler would stay subscribed.
        Pullfield.ApplyPullfieldHandler on3 = (f, b, c) =>
        {
            if (f == field3) heard3.Add(b.Name);
        };
        Pullfield2D.ApplyPullfieldHandler on2 = (f, b, c) =>
        {
            if (f == field2) heard2.Add(b.Name);
        };
        Pullfield.OnApplyPullfieldEvent += on3;
        Pullfield2D.OnApplyPullfieldEvent += on2;
        try
        {
            scene.Step();
        }
        finally
        {
            // The event is static and outlives the scene, so a handler left behind by a failed
            // step would go on being called for other tests' fields.
            Pullfield.OnApplyPullfieldEvent -= on3;
            Pullfield2D.OnApplyPullfieldEvent -= on2;
        }
        Assert.Equal(new[] { "ball3" }, heard3);
        Assert.Equal(new[] { "ball2" }, heard2);
    }

    [Fact]
    public void HandlersRunInTheOrderAddedAndHearEveryFieldOfTheClass()
    {
        var scene = new FieldScene();
        var first = scene.Field3D(Vector3.Zero);
        // The second field is 20 away along z and the far ball is 1 beyond it, so each field
        // reaches just one of the balls.
        var second = scene.Field3D(new Vector3(0f, 0f, 20f));
        var ball = scene.Ball3D("ball", new Vector3(1f, 0f, 0f));
        scene.Ball3D("far ball", new Vector3(0f, 0f, 21f));
        var calls = new List<string>();
        Pullfield.ApplyPullfieldHandler a = (f, b, c) =>
        {
            if (f == first || f == second) calls.Add("a " + b.Name);
        };
        Pullfield.ApplyPullfieldHandler b = (f, body, c) =>
        {
            if (f == first || f == second) calls.Add("b " + body.Name);
        };
        Pullfield.OnApplyPullfieldEvent += a;
        Pullfield.OnApplyPullfieldEvent += b;
        try
        {
            scene.Step();
        }
        finally
        {
            Pullfield.OnApplyPullfieldEvent -= a;
            Pullfield.OnApplyPullfieldEvent -= b;
        }
        // Both handlers hear one body before the next body comes up, and the fields take their
        // turns in the order they were made.
        Assert.Equal(new[] { "a ball", "b ball", "a far ball", "b far ball" }, calls);
    }

    [Fact]
    public void HandlersRunInsideTheLoopBeforeTheNextCollider()
    {
        var scene = new FieldScene();
        var field = scene.Field2D(Vector3.Zero, f =>
        {
            f._forceType2D = ForceType2D.Force;
            f._forceMode2D = ForceMode2D.Impulse;
        });
        scene.Ball2D("a", new Vector3(1f, 0f, 0f));
        scene.Ball2D("b", new Vector3(-1f, 0f, 0f));
        var powers = new List<float>();
        Pullfield2D.ApplyPullfieldHandler handler = (f, body, c) =>
        {
            // This check also guards the write below: without it the handler would double the
            // power of fields that belong to other tests.
            if (f != field) return;
            powers.Add(f.ForcePower);
            f.ForcePower *= 2f;
        };
        Pullfield2D.OnApplyPullfieldEvent += handler;
        try
        {
            scene.Step();
        }
        finally
        {
            Pullfield2D.OnApplyPullfieldEvent -= handler;
        }
        // The first call sees the starting power of 10 and doubles it, so the call for the second
        // ball reads 20.
        Assert.Equal(new[] { 10f, 20f }, powers);
    }

    [Fact]
    public void ClearedEventsCallNoHandler()
    {
        var scene = new FieldScene();
        var field3 = scene.Field3D(Vector3.Zero, f => f._eventProperties.EnableEvents = false);
        var field2 = scene.Field2D(Vector3.Zero, f => f._eventProperties.EnableEvents = false);
        var ball3 = scene.Ball3D("ball3", new Vector3(1f, 0f, 0f));
        scene.Ball2D("ball2", new Vector3(1f, 0f, 0f));
        using var applied3 = new Applied(field3);
        using var applied2 = new Applied(field2);
        scene.Step();
        Assert.Empty(applied3.Events);
        Assert.Empty(applied2.Events);
        // Turning the events off silences the notice only; the force is still applied.
        Assert.NotEqual(Vector3.Zero, ball3.Velocity);
    }

    [Fact]
    public void TheMessageReachesEveryReceiverOnTheBodysObjectAndNeedsNone()
    {
        var scene = new FieldScene();
        var field3 = scene.Field3D(Vector3.Zero, f => f._eventProperties.EnableSendMessage = true);
        var field2 = scene.Field2D(Vector3.Zero, f => f._eventProperties.EnableSendMessage = true);
        var ball3 = scene.Ball3D("ball3", new Vector3(1f, 0f, 0f));
        var ball2 = scene.Ball2D("ball2", new Vector3(1f, 0f, 0f));
        var plain = scene.Ball3D("plain", new Vector3(-1f, 0f, 0f));
        // Two receivers on one object show that the message goes to each of them, and exactly once
        // per step, since each list must hold the field a single time.
        var receivers3 = new[] { ball3.Object.AddComponent<AppliedReceiver>(), ball3.Object.AddComponent<AppliedReceiver>() };
        var receiver2 = ball2.Object.AddComponent<AppliedReceiver>();

        scene.Step();

        Assert.All(receivers3, r => Assert.Equal(new Component[] { field3 }, r.Fields));
        Assert.Equal(new Component[] { field2 }, receiver2.Fields);
        // This ball has no receiver. It must be pushed like the others, and the missing receiver
        // must not be logged as a problem.
        Assert.NotEqual(Vector3.Zero, plain.Velocity);
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void NoMessageIsSentByDefault()
    {
        var scene = new FieldScene();
        scene.Field3D(Vector3.Zero);
        var ball = scene.Ball3D("ball", new Vector3(1f, 0f, 0f));
        // The receiver is in place and the ball is within reach, so the empty list can only come
        // from the message being off unless it is asked for.
        var receiver = ball.Object.AddComponent<AppliedReceiver>();
        scene.Step();
        Assert.Empty(receiver.Fields);
    }
}
