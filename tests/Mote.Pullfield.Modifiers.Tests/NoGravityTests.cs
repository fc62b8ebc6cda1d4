/*
 * Checks that a no-gravity modifier lists the bodies its field finds, holds their gravity off and
 * gives it back once a set time has passed since the last refresh. The timed collections are
 * driven directly first, with times passed in by hand. Whole scenes are stepped after that: the
 * field finds a body, its modifier adds or refreshes the entry, and expiry gives gravity back.
 * ModifierScene builds those scenes and gathers logged problems. It leaves world gravity on, so a
 * 2D body that is not affected falls and has to be held in place.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Physics2D;
using Mote.Platform.Physics3D;

namespace Mote.Pullfield.Modifiers.Tests;

/// <summary>A headless runtime where one frame is one physics step, with fields that carry a
/// no-gravity modifier and bodies to put in and out of them.</summary>
internal sealed class ModifierScene
{
    /// <summary>
    /// Far enough out that a field at the origin no longer refreshes a body put here, so its entry
    /// can run out.
    /// </summary>
    public static readonly Vector3 Away = new(0f, 500f, 0f);

    public ModifierScene()
    {
        // A fresh folder name for each scene keeps tests that run side by side from sharing data.
        Runtime = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            DataFolder = Path.Combine(Path.GetTempPath(), "mote-modifier-tests", Guid.NewGuid().ToString("N")),
        });
        Runtime.Log.LineWritten += (level, line) =>
        {
            if (level != LogLevel.Info) Problems.Add(line);
        };
    }

    public Runtime Runtime { get; }

    public List<string> Problems { get; } = new();

    public float Now => Runtime.Time.Time;

    public void Step(int steps = 1) => Runtime.Run(steps, GameTime.FixedStep);

    /// <summary>Steps until more than <paramref name="seconds"/> have passed.</summary>
    public void Wait(float seconds)
    {
        // The loop runs on when Now equals end, because an entry expires only strictly after its
        // duration; stopping at equality could leave a body unexpired.
        var end = Now + seconds;
        while (Now <= end) Step();
    }

    /// <summary>A weak 2D field (it barely moves what it finds) with a no-gravity modifier.</summary>
    public Pullfield_NoGravity2D Field2D(Vector3 at, bool filter = true, bool events = true)
    {
        var o = Runtime.CreateObject("Field2D");
        o.Transform.Position = at;
        // The object stays inactive while it is put together, so the events flag and the filter
        // are in place before the modifier starts to work.
        o.SetActive(false);
        var field = o.AddComponent<Pullfield2D>();
        field.ForcePower = 0.001f;
        field._eventProperties.EnableEvents = events;
        var modifier = o.AddComponent<Pullfield_NoGravity2D>();
        if (filter) modifier._filterProperties = new Pullfield2D.FilterProperties();
        o.SetActive(true);
        return modifier;
    }

    /// <summary>
    /// Built while inactive like Field2D, but the filter is always set and the events flag keeps
    /// its default.
    /// </summary>
    public Pullfield_NoGravity Field3D(Vector3 at)
    {
        var o = Runtime.CreateObject("Field3D");
        o.Transform.Position = at;
        o.SetActive(false);
        o.AddComponent<Pullfield>().ForcePower = 0.001f;
        o.AddComponent<Pullfield_NoGravity>()._filterProperties = new Pullfield.FilterProperties();
        o.SetActive(true);
        return o.GetComponent<Pullfield_NoGravity>()!;
    }

    /// <summary>
    /// The default scale of 2 differs from the 0 of an affected body and the 1 of an expired one,
    /// so a test can tell an untouched body from either. Extra colliders sit 0.3 apart with radius
    /// 0.2, so neighbours overlap and a field finds them together.
    /// </summary>
    public Body2D Ball2D(string name, Vector3 at, float gravityScale = 2f, int colliders = 1)
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = at;
        var body = o.AddComponent<Body2D>();
        body.GravityScale = gravityScale;
        for (var i = 0; i < colliders; i++)
        {
            var c = o.AddComponent<CircleCollider2D>();
            c.Radius = 0.2f;
            c.Offset = new Vector2(0.3f * i, 0f);
        }
        return body;
    }

    public Body3D Ball3D(string name, Vector3 at, bool useGravity)
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = at;
        o.AddComponent<SphereCollider3D>().Radius = 0.2f;
        var body = o.AddComponent<Body3D>();
        body.UseGravity = useGravity;
        return body;
    }

    /// <summary>Holds a 2D body still where it is put (the world's gravity would move it away).</summary>
    public static void Hold(Body2D body, Vector3 at)
    {
        body.Transform.Position = at;
        body.Velocity = Vector2.Zero;
    }
}

public class TimedBodyCollectionTests
{
    private sealed class Counting2D : TimedBodyCollection2D
    {
        public int Added, Applied, Expired;

        public override void OnAdded(Body2D body, TimedBodyEntry2D entry) => Added++;

        public override void OnApplied(Body2D body) => Applied++;

        public override void OnExpired(TimedBodyEntry2D entry) => Expired++;
    }

    private sealed class Counting3D : TimedBodyCollection
    {
        public int Expired;

        public override void OnExpired(TimedBodyEntry entry) => Expired++;
    }

    /// <summary>
    /// Start 10 plus duration 3 gives 13: at exactly 13 the entry still holds, at 13.001 it is
    /// expired. The 2D and 3D collections must agree on that edge.
    /// </summary>
    [Theory]
    [InlineData(12.9f, 0)]
    [InlineData(13f, 0)]
    [InlineData(13.001f, 1)]
    [InlineData(100f, 1)]
    public void AnEntryExpiresStrictlyAfterItsDuration(float now, int expired)
    {
        var scene = new ModifierScene();
        var c2 = new Counting2D();
        c2.AddOrRefresh(scene.Ball2D("b", Vector3.Zero), 10f, 3f);
        c2.CheckExpired(now);
        Assert.Equal(expired, c2.Expired);

        var c3 = new Counting3D();
        c3.AddOrRefresh(scene.Ball3D("b3", Vector3.Zero, true), 10f, 3f);
        c3.CheckExpired(now);
        Assert.Equal(expired, c3.Expired);
    }

    [Fact]
    public void ARefreshKeepsTheOneEntryAndItsPlace()
    {
        var scene = new ModifierScene();
        var a = scene.Ball2D("a", Vector3.Zero);
        var b = scene.Ball2D("b", new Vector3(5f, 0f, 0f));
        var c = new Counting2D();
        c.AddOrRefresh(a, 1f, 3f);
        c.AddOrRefresh(b, 2f, 3f);
        // Refreshing a replaces its start and duration in place: it now runs to 5 + 4 = 9, while b
        // still ends at 2 + 3 = 5.
        c.AddOrRefresh(a, 5f, 4f);
        Assert.Equal(new[] { a, b }, c.entries.Select(static e => e.body));
        Assert.Equal((5f, 4f), (c.entries[0].startTime, c.entries[0].duration));
        Assert.Null(c.entries[0].tag);
        // OnAdded fires only for the two new bodies, OnApplied for the refresh as well.
        Assert.Equal((2, 3), (c.Added, c.Applied));
        // At 8.5, b is past its end at 5 and a is short of 9. The count of 2 comes from b alone,
        // once per pass: an expired entry stays listed and is reported again by a later check.
        c.CheckExpired(8.5f);
        c.CheckExpired(8.5f);
        Assert.Equal(2, c.Expired);
    }

    [Fact]
    public void TheExpiryPassSkipsAndDropsADestroyedBodyAndGoesOnWithTheOthers()
    {
        var scene = new ModifierScene();
        var gone = scene.Ball2D("gone", Vector3.Zero);
        var stays = scene.Ball2D("stays", new Vector3(5f, 0f, 0f));
        var c = new Counting2D();
        c.AddOrRefresh(gone, 0f, 1f);
        c.AddOrRefresh(stays, 0f, 1f);
        scene.Runtime.Destroy(gone.Object);
        scene.Step();

        // Both entries ended at 1, but only the living body is reported; the destroyed one leaves
        // the list without an OnExpired call.
        c.CheckExpired(5f);
        Assert.Equal(1, c.Expired);
        Assert.Equal(new[] { stays }, c.entries.Select(static e => e.body));
        // Adding a destroyed body is ignored, so the list still holds just stays.
        c.AddOrRefresh(gone, 6f, 1f);
        Assert.Single(c.entries);
    }
}

public class NoGravityModifierTests
{
    [Fact]
    public void ABodyWithTwoCollidersHasOneEntryLosesGravityAndEndsAtScaleOne()
    {
        var scene = new ModifierScene();
        var modifier = scene.Field2D(Vector3.Zero);
        var body = scene.Ball2D("ball", new Vector3(1f, 0f, 0f), gravityScale: 2f, colliders: 2);
        scene.Step();
        Assert.Single(modifier._pullfieldCollection!.entries);
        Assert.Equal(0f, body.GravityScale);

        // Once the body is held away nothing refreshes its entry, so the scale must stay 0 through
        // the modifier's 3 seconds and then turn 1, not the 2 it began with.
        ModifierScene.Hold(body, ModifierScene.Away);
        var left = scene.Now;
        while (scene.Now - left <= 3f)
        {
            Assert.Equal(0f, body.GravityScale);
            scene.Step();
        }
        Assert.Equal(1f, body.GravityScale);

        // Any other change is overwritten on the next frame while it stays expired.
        body.GravityScale = 5f;
        scene.Step();
        Assert.Equal(1f, body.GravityScale);

        // Coming back refreshes the expired entry that is still listed, which is why the count
        // stays at one.
        ModifierScene.Hold(body, new Vector3(1f, 0f, 0f));
        scene.Step();
        Assert.Equal(0f, body.GravityScale);
        Assert.Single(modifier._pullfieldCollection!.entries);
        scene.Step(10);
        Assert.Equal(0f, body.GravityScale);
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void The3DTwinClearsTheFlagAndSetsItTrueWhateverItWasBefore()
    {
        var scene = new ModifierScene();
        var modifier = scene.Field3D(Vector3.Zero);
        modifier.TimeEffected = 1f;
        var body = scene.Ball3D("ball", new Vector3(1f, 0f, 0f), useGravity: false);
        scene.Step();
        Assert.Single(modifier._pullfieldCollection!.entries);
        // Setting the flag by hand shows that it is cleared again while the body is in the field,
        // not only on entry.
        body.UseGravity = true;
        scene.Step();
        Assert.False(body.UseGravity);

        body.Transform.Position = ModifierScene.Away;
        scene.Wait(1f);
        Assert.True(body.UseGravity);
    }

    [Fact]
    public void SwitchedOffItLeavesNewBodiesAloneButListedOnesStillRegainGravity()
    {
        var scene = new ModifierScene();
        var modifier = scene.Field2D(Vector3.Zero);
        var listed = scene.Ball2D("listed", new Vector3(1f, 0f, 0f));
        scene.Step();
        modifier.Enable = false;
        var late = scene.Ball2D("late", new Vector3(-1f, 0f, 0f));
        // late keeps its gravity, so it is held inside the field before each step; otherwise it
        // would fall out and prove nothing.
        for (var i = 0; i < 60; i++)
        {
            ModifierScene.Hold(late, new Vector3(-1f, 0f, 0f));
            scene.Step();
        }
        Assert.Equal(2f, late.GravityScale);
        Assert.Single(modifier._pullfieldCollection!.entries);
        // listed was not moved out by the test: with the modifier off nothing refreshes its entry,
        // so it runs out in place.
        scene.Wait(3f);
        Assert.Equal(1f, listed.GravityScale);
    }

    [Fact]
    public void EachModifierHearsOnlyItsOwnField()
    {
        var scene = new ModifierScene();
        var here = scene.Field2D(Vector3.Zero);
        var there = scene.Field2D(new Vector3(100f, 0f, 0f));
        var body = scene.Ball2D("ball", new Vector3(1f, 0f, 0f));
        scene.Step();
        Assert.Single(here._pullfieldCollection!.entries);
        Assert.Empty(there._pullfieldCollection!.entries);
        Assert.Equal(0f, body.GravityScale);
    }

    [Theory]
    [InlineData("events off")]
    [InlineData("no filter")]
    public void WithoutEventsOrAFilterNoGravityIsSwitchedOff(string setup)
    {
        var scene = new ModifierScene();
        var modifier = scene.Field2D(Vector3.Zero, filter: setup != "no filter", events: setup != "events off");
        var body = scene.Ball2D("ball", new Vector3(1f, 0f, 0f));
        scene.Step(5);
        Assert.Equal(2f, body.GravityScale);
        Assert.Empty(modifier._pullfieldCollection!.entries);
        // Events turned off is silent, while a missing filter is logged once over the five steps.
        Assert.Equal(setup == "no filter" ? 1 : 0, scene.Problems.Count);
    }

    [Fact]
    public void WithoutAFieldOnItsObjectItLogsOnceAndAffectsNothing()
    {
        var scene = new ModifierScene();
        var field = scene.Field2D(Vector3.Zero);
        var lone = scene.Runtime.CreateObject("Lone");
        var modifier = lone.AddComponent<Pullfield_NoGravity2D>();
        modifier._filterProperties = new Pullfield2D.FilterProperties();
        scene.Ball2D("ball", new Vector3(1f, 0f, 0f));
        scene.Step(5);
        Assert.Empty(modifier._pullfieldCollection!.entries);
        // The other modifier does list the ball, so the empty list above is due to the missing
        // field.
        Assert.Single(field._pullfieldCollection!.entries);
        Assert.Single(scene.Problems);
        Assert.Contains("Pullfield_NoGravity2D on \"Lone\"", scene.Problems[0]);
    }

    [Fact]
    public void ADestroyedModifierNoLongerListensAndADestroyedBodyIsDroppedWithoutAFault()
    {
        var scene = new ModifierScene();
        var modifier = scene.Field2D(Vector3.Zero);
        modifier.TimeEffected = 0.5f;
        var gone = scene.Ball2D("gone", new Vector3(1f, 0f, 0f));
        var stays = scene.Ball2D("stays", new Vector3(-1f, 0f, 0f));
        scene.Step();
        Assert.Equal(2, modifier._pullfieldCollection!.entries.Count);
        scene.Runtime.Destroy(gone.Object);
        ModifierScene.Hold(stays, ModifierScene.Away);
        scene.Wait(0.5f);
        Assert.Equal(1f, stays.GravityScale);
        Assert.Single(modifier._pullfieldCollection!.entries);

        // Kept before the modifier is destroyed, so that its list can still be read afterwards.
        var collection = modifier._pullfieldCollection;
        scene.Runtime.Destroy(modifier);
        scene.Step();
        ModifierScene.Hold(stays, new Vector3(1f, 0f, 0f));
        scene.Step(3);
        // A modifier still listening would have set the scale to 0 again.
        Assert.Equal(1f, stays.GravityScale);
        Assert.Single(collection.entries);
        Assert.Empty(scene.Problems);
    }
}
