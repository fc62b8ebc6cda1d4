/*
 * Checks when trigger zones report enter, stay and exit, and to which objects. Most tests put a
 * visitor in or out of the zone that Setup builds, step the scene a known number of times and
 * compare the lines gathered by EventLog3D components on both sides. The logs keep growing until
 * cleared, so a test clears them before the part it wants to judge. The later tests cover child
 * colliders, colliders that share a body or object, and changes made from within an enter
 * callback.
 */
using System.Numerics;
using Mote.Platform.Physics3D;

namespace Mote.Platform.Tests.Physics3D;

public class TriggerTests
{
    /// <summary>
    /// The zone reaches x = 1, so a small sphere here is well clear of it.
    /// </summary>
    private static readonly Vector3 Away = new(5f, 0f, 0f);

    /// <summary>A trigger zone (a 2x2x2 box at the origin) and a static visitor sphere away from it.</summary>
    private static (Scene3D Scene, BoxCollider3D Zone, EventLog3D ZoneLog, SphereCollider3D Visitor, EventLog3D VisitorLog) Setup(bool kinematicZone = false)
    {
        var scene = new Scene3D();
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), body: kinematicZone);
        zone.IsTrigger = true;
        // The zone has an attached body only when it was built with one, so this must stay behind
        // the condition.
        if (kinematicZone) zone.AttachedBody!.IsKinematic = true;
        var visitor = scene.Sphere("visitor", Away);
        return (scene, zone, zone.Object.AddComponent<EventLog3D>(), visitor, visitor.Object.AddComponent<EventLog3D>());
    }

    /// <summary>
    /// Runs with a static and a kinematic zone, since the events should not depend on which it is.
    /// The visitor has no body in either case.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StayComesOnEveryOverlappingStepStartingWithTheEnterStep(bool kinematicZone)
    {
        var (scene, _, zoneLog, visitor, visitorLog) = Setup(kinematicZone);
        scene.Step();
        Assert.Empty(zoneLog.Lines);
        visitor.Transform.Position = Vector3.Zero;
        scene.Step();
        Assert.Equal(new[] { "enter visitor", "stay visitor" }, zoneLog.Lines);
        Assert.Equal(new[] { "enter zone", "stay zone" }, visitorLog.Lines);
        zoneLog.Clear();
        scene.Step(2);
        Assert.Equal(new[] { "stay visitor", "stay visitor" }, zoneLog.Lines);
        zoneLog.Clear();
        visitor.Transform.Position = Away;
        // Two steps but one line: exit comes once, and no stay accompanies it or follows it.
        scene.Step(2);
        Assert.Equal(new[] { "exit visitor" }, zoneLog.Lines);
        Assert.Empty(scene.Problems);
    }

    /// <summary>
    /// Each change is made to a pair already overlapping, with the enter step cleared from the log,
    /// so the expected text holds just what the change causes. Two triggers still form a pair,
    /// which is why the first case goes on with stay.
    /// </summary>
    [Theory]
    [InlineData("visitor becomes a trigger", "stay visitor")]
    [InlineData("visitor collider disabled", "exit visitor")]
    [InlineData("visitor deactivated", "exit visitor")]
    [InlineData("visitor destroyed", "stay visitor,exit visitor")] // gone at the end of the frame
    [InlineData("layers ignored", "exit visitor")]
    [InlineData("zone made solid", "exit visitor")]
    [InlineData("zone disabled and enabled", "exit visitor,enter visitor,stay visitor")]
    public void AnOverlapEndsOnlyWhenThePairNoLongerQualifies(string change, string expected)
    {
        var (scene, zone, zoneLog, visitor, _) = Setup();
        visitor.Transform.Position = Vector3.Zero;
        // Set before the first step, so the overlap begins on the layer pair 0 and 5 that the
        // "layers ignored" case later switches off.
        visitor.Object.Layer = 5;
        scene.Step();
        zoneLog.Clear();
        switch (change)
        {
            case "visitor becomes a trigger": visitor.IsTrigger = true; break;
            case "visitor collider disabled": visitor.Enabled = false; break;
            case "visitor deactivated": visitor.Object.SetActive(false); break;
            case "visitor destroyed": scene.Runtime.Destroy(visitor.Object); break;
            case "layers ignored": scene.Layers.IgnoreLayerCollision(0, 5); break;
            case "zone made solid": zone.IsTrigger = false; break;
            // Nothing steps between the two writes, yet the overlap must end and begin anew
            // instead of carrying on.
            case "zone disabled and enabled": zone.Enabled = false; zone.Enabled = true; break;
        }
        // A destroyed object still takes part in the first step, giving stay, and the exit follows
        // in the second.
        scene.Step(change == "visitor destroyed" ? 2 : 1);
        Assert.Equal(expected, string.Join(",", zoneLog.Lines));
        Assert.Empty(scene.Problems);
    }

    /// <summary>
    /// Disabling the log component does not silence it, but deactivating its object does: the zone
    /// hears the exit while the visitor's own log stays empty.
    /// </summary>
    [Fact]
    public void DisabledComponentsHearOverlapsButInactiveObjectsDoNot()
    {
        var (scene, _, zoneLog, visitor, visitorLog) = Setup();
        zoneLog.Enabled = false;
        visitor.Transform.Position = Vector3.Zero;
        scene.Step();
        Assert.Equal(new[] { "enter visitor", "stay visitor" }, zoneLog.Lines);
        visitorLog.Clear();
        visitor.Object.SetActive(false);
        scene.Step();
        Assert.Equal("exit visitor", zoneLog.Lines[^1]);
        Assert.Empty(visitorLog.Lines);
    }

    [Fact]
    public void ATriggerOnAChildReportsToItsObjectAndToTheBodysObject()
    {
        var scene = new Scene3D();
        var ship = scene.Object("ship", Vector3.Zero);
        ship.AddComponent<Body3D>().IsKinematic = true;
        var sensor = scene.Object("sensor", new Vector3(0f, 0f, 3f), ship);
        var trigger = sensor.AddComponent<SphereCollider3D>();
        trigger.IsTrigger = true;
        var shipLog = ship.AddComponent<EventLog3D>();
        var sensorLog = sensor.AddComponent<EventLog3D>();
        // The sensor sits at z = 3 and the visitor at 3.5, so they overlap while the ship's own
        // position is far off. The visitor then hears one enter, naming the sensor and not the
        // ship.
        var visitor = scene.Sphere("visitor", new Vector3(0f, 0f, 3.5f));
        var visitorLog = visitor.Object.AddComponent<EventLog3D>();
        scene.Step();
        Assert.Same(ship.GetComponent<Body3D>(), trigger.AttachedBody);
        Assert.Equal(new[] { "enter visitor", "stay visitor" }, shipLog.Lines);
        Assert.Equal(new[] { "enter visitor", "stay visitor" }, sensorLog.Lines);
        Assert.Equal(new[] { "enter sensor", "stay sensor" }, visitorLog.Lines);
    }

    /// <summary>
    /// In both objects a solid box and a trigger sphere share one centre, so they overlap from the
    /// start and silence can come only from their belonging together. The objects stand 10 apart to
    /// keep them from meeting each other.
    /// </summary>
    [Fact]
    public void CollidersOfOneBodyOrOneBodilessObjectNeverTriggerEachOther()
    {
        var scene = new Scene3D();
        var body = scene.Box("body", Vector3.Zero, body: true);
        body.AttachedBody!.UseGravity = false;
        body.Object.AddComponent<SphereCollider3D>().IsTrigger = true;
        var plain = scene.Box("plain", new Vector3(10f, 0f, 0f));
        plain.Object.AddComponent<SphereCollider3D>().IsTrigger = true;
        var bodyLog = body.Object.AddComponent<EventLog3D>();
        var plainLog = plain.Object.AddComponent<EventLog3D>();
        scene.Step(2);
        Assert.Empty(bodyLog.Lines);
        Assert.Empty(plainLog.Lines);
    }

    /// <summary>
    /// Each action alters the very pair being reported, while its enter event is being delivered.
    /// The steps that follow must raise no problem and must end the overlap or carry it on as the
    /// action demands.
    /// </summary>
    [Theory]
    [InlineData("destroy")]
    [InlineData("disable")]
    [InlineData("kinematic")]
    [InlineData("push")]
    [InlineData("add body")]
    [InlineData("move zone")]
    public void BodiesAndCollidersMayChangeInsideCallbacks(string action)
    {
        var (scene, zone, zoneLog, _, _) = Setup();
        // Starts inside the zone, so its enter event comes without waiting for it to fall in. Its
        // body is kept in a variable because the checks need it after the callback.
        var faller = scene.Sphere("faller", new Vector3(0f, 0.5f, 0f), body: true);
        var fallerBody = faller.AttachedBody!;
        zoneLog.WhenEntered = other =>
        {
            if (other != faller) return;
            switch (action)
            {
                case "destroy": scene.Runtime.Destroy(other.Object); break;
                case "disable": other.Enabled = false; break;
                case "kinematic": other.AttachedBody!.IsKinematic = true; break;
                case "push": other.AttachedBody!.AddForce(new Vector3(0f, 100f, 0f), ForceMode3D.VelocityChange); break;
                case "add body": zone.Object.AddComponent<Body3D>().IsKinematic = true; break;
                case "move zone": zone.Transform.Position = new Vector3(0f, 50f, 0f); break;
            }
        };
        scene.Step(3);
        Assert.Empty(scene.Problems);
        var lines = zoneLog.Lines.Where(l => l.EndsWith("faller")).ToList();
        Assert.Equal("enter faller", lines[0]);
        switch (action)
        {
            case "destroy":
                Assert.False(faller.Object.Exists());
                Assert.Equal("exit faller", lines[^1]);
                break;
            case "disable":
                Assert.Equal("exit faller", lines[^1]);
                break;
            case "kinematic":
                // Once kinematic it no longer falls, so it keeps its height and remains in the
                // zone.
                Assert.Equal(0.5f, faller.Transform.Position.Y, 3);
                Assert.Equal("stay faller", lines[^1]);
                break;
            case "push":
                // The push adds 100 at once, and three steps of gravity take away far less than
                // 10.
                Assert.True(fallerBody.Velocity.Y > 90f);
                break;
            case "add body":
                Assert.Same(zone.Object.GetComponent<Body3D>(), zone.AttachedBody);
                // The zone passes from static to a body's collider, and the overlap goes on
                // through the change.
                Assert.Equal("stay faller", lines[^1]);
                break;
            case "move zone":
                Assert.Equal("exit faller", lines[^1]);
                break;
        }
    }
}
