/*
 * Checks which contact callbacks arrive, in what order and with what content. CallbackLog
 * components on the touching objects turn callbacks into lines, and Take returns the lines and
 * clears them, so a check covers only what happened since the one before. The Contacts list is not
 * cleared by Take, so the first contact can still be examined afterwards. Later tests change
 * shape, scale or body type in mid-contact, where rebuilding a collider must not show up as a
 * false end and begin.
 */
using System.Numerics;
using Mote.Platform.Physics2D;

namespace Mote.Platform.Tests.Physics2D;

public class ContactTests
{
    [Fact]
    public void FallingBallBeginsOnceOnBothSidesWithTheOthersView()
    {
        var kit = new PhysicsKit();
        var floor = kit.Floor();
        var floorLog = floor.Object.AddComponent<CallbackLog>();
        var ball = kit.Ball("Ball", 0f, 1f);
        var ballLog = ball.Object.AddComponent<CallbackLog>();
        // The ball lands after about 16 steps and then rests; the many steps that follow must not
        // add another begin.
        kit.Steps(60);

        Assert.Equal("begin Floor", ballLog.Take());
        Assert.Equal("begin Ball", floorLog.Take());
        var c = ballLog.Contacts[0];
        // The contact is seen from its receiver: Collider is the other party and OtherCollider the
        // receiver's own.
        Assert.Same(floor, c.Collider);
        Assert.Same(ball, c.OtherCollider);
        Assert.Same(floor.Object, c.Object);
        Assert.Null(c.Body);
        Assert.True(c.ContactCount >= 1);
        Assert.Equal(0f, c.GetContact(0).Point.Y, 1);
        // The normal points towards the receiver, so it is up for the ball and down for the floor.
        Assert.Equal(1f, c.GetContact(0).Normal.Y, 3);
        // The other party's velocity minus the receiver's: 0 - (-3.1) is about +3.1 after a fall
        // of 0.5.
        Assert.True(c.RelativeVelocity.Y > 1f, "the floor rises towards the falling ball");
        Assert.Equal(-1f, floorLog.Contacts[0].GetContact(0).Normal.Y, 3);
        Assert.Same(ball.AttachedBody, floorLog.Contacts[0].Body);

        ball.AttachedBody!.Position = new Vector2(0f, 5f);
        kit.Steps();
        Assert.Equal("end Floor", ballLog.Take());
        Assert.Equal("end Ball", floorLog.Take());
    }

    [Fact]
    public void ContactOnAChildColliderReachesTheChildAndTheBodyAndNamesTheChild()
    {
        var kit = new PhysicsKit();
        var floor = kit.Floor();
        var floorLog = floor.Object.AddComponent<CallbackLog>();
        var mote = kit.Object("MOTE", 0f, 2f);
        mote.AddComponent<Body2D>();
        // This object has a body but no collider; it hears of the contact only through its child.
        var moteLog = mote.AddComponent<CallbackLog>();
        var letter = kit.Box("e", 0f, -1f, 1f, 1f, parent: mote);
        var letterLog = letter.Object.AddComponent<CallbackLog>();
        kit.Steps(60);

        Assert.Same(mote.GetComponent<Body2D>(), letter.AttachedBody);
        Assert.Equal("begin Floor", letterLog.Take());
        Assert.Equal("begin Floor", moteLog.Take());
        // The floor is told the name of the child that touched it, while Body still leads to the
        // parent's body.
        Assert.Equal("begin e", floorLog.Take());
        Assert.Same(letter.AttachedBody, floorLog.Contacts[0].Body);
    }

    [Fact]
    public void DisablingATouchingColliderEndsTheContactAndEnablingBeginsItAgain()
    {
        var kit = new PhysicsKit();
        kit.Floor();
        var ball = kit.Ball("Ball", 0f, 0.5f);
        var log = ball.Object.AddComponent<CallbackLog>();
        kit.Steps(5);
        Assert.Equal("begin Floor", log.Take());

        ball.Enabled = false;
        kit.Steps();
        Assert.Equal("end Floor", log.Take());
        // With its collider off, the ball has sunk into the floor under gravity, so it is put back
        // on top before the collider returns.
        ball.AttachedBody!.Position = new Vector2(0f, 0.5f);
        ball.Enabled = true;
        kit.Steps(5);
        Assert.Equal("begin Floor", log.Take());
    }
}

public class ContactRebuildTests
{
    [Fact]
    public void ReshapingATouchingColliderNeitherEndsNorRestartsTheContactUnlessItLetsGo()
    {
        var kit = new PhysicsKit();
        kit.Floor();
        var ball = kit.Ball("Ball", 0f, 0.5f);
        var log = ball.Object.AddComponent<CallbackLog>();
        kit.Steps(5);
        Assert.Equal("begin Floor", log.Take());

        // The radius grows to 0.55 here and to 0.6 * 1.1 = 0.66 below. The ball keeps touching
        // through both, so the contact has to carry over.
        ball.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        kit.Steps(3);
        ball.Radius = 0.6f;
        kit.Steps(3);
        Assert.Equal("", log.Take());

        ball.AttachedBody!.BodyType = BodyType2D.Static;
        // The scaled offset of 2.2 lifts the circle about 2 units clear of the floor. The end must
        // be reported although the body has just become static.
        ball.Offset = new Vector2(0f, 2f);
        kit.Steps();
        Assert.Equal("end Floor", log.Take());
    }
}

public class MirrorContactTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.2f, false)]
    public void MirroringABoxAboutItsCentreKeepsItsShapeAndContactsAndAnOffsetBoxIsRebuilt(float offset, bool kept)
    {
        var kit = new PhysicsKit();
        kit.Floor();
        var o = kit.Object("Crate", 0f, 0.5f);
        var body = o.AddComponent<Body2D>();
        // Keeps the crate upright, so the probe points below depend only on the offset and the
        // mirroring.
        body.FreezeRotation = true;
        var box = o.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(offset, 0f);
        var log = o.AddComponent<CallbackLog>();
        kit.Steps(30);
        Assert.Equal("begin Floor", log.Take());
        // Kept to compare by reference later, which tells a fixture that stayed from an equal one
        // built anew.
        var fixture = box.Fixtures[0];
        var s = o.Transform.LocalScale;
        o.Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        // Either way the next query sees the mirrored shape.
        Assert.Same(box, kit.World.OverlapPoint(new Vector2(-0.45f - offset, 0.5f)));
        kit.Steps(10);
        // A centred box looks the same when mirrored, so its fixture can stay. With offset 0.2 the
        // box moves from -0.3..0.7 to -0.7..0.3 and needs another one.
        Assert.Equal(kept, ReferenceEquals(fixture, box.Fixtures[0]));
        Assert.Equal("", log.Take());
        Assert.Equal(0.5f, o.Transform.Position.Y, 0.05f);

        // Turned back, it has its first fixtures again, where they were, and the floor contact holds.
        o.Transform.LocalScale = s;
        Assert.Same(box, kit.World.OverlapPoint(new Vector2(0.45f + offset, 0.5f)));
        // For offset 0.2 this is x = -0.35, which only the mirrored box covered, so a leftover of
        // it would be found here.
        Assert.Null(kit.World.OverlapPoint(new Vector2(-0.55f + offset, 0.5f)));
        kit.Steps(10);
        // Holds for both rows: the first fixture itself comes back, and no second one stays beside
        // it.
        Assert.Same(fixture, Assert.Single(box.Fixtures));
        Assert.Equal("", log.Take());
        Assert.Equal(0.5f, o.Transform.Position.Y, 0.05f);
    }
}
