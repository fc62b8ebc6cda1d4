/*
 * Tests AIMoteAI, first alone in CompanionRig and then inside the running game scene built by
 * PeliFixture. While hereilla is set, the companion compares its place with LastPostion about
 * every 2 s and writes a force power to its field: 4 or -4 when it moved less than 4 units, 0
 * otherwise. Other calls freeze it, restore it from the preferences, drop it above the player or
 * send it to the reset point, some after a delay. The last class covers the trigger that brings a
 * hidden companion into play.
 */
using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Run;
using Mote.Game.Tests.Run;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Pullfield;

namespace Mote.Game.Tests.Characters;

/// <summary>A companion on its own: its body (without gravity), a switched-off field whose power it
/// writes, the player's Mote and a reset point, all far apart.</summary>
internal sealed class CompanionRig : IDisposable
{
    /// <summary>
    /// The player and the reset point lie far from each other and from the companion's starting
    /// places, so a wrong destination shows up in the position asserts.
    /// </summary>
    public static readonly Vector3 PlayerAt = new(50f, -20f, 0f);
    public static readonly Vector3 ResetAt = new(-30f, 12f, 0f);

    /// <summary>
    /// Preferences are written through stored before the scene loads, so the components can find
    /// them from their first frame. With wire set to false the companion gets none of its three
    /// references, though the objects still exist.
    /// </summary>
    public CompanionRig(Vector3 at, Action<Runtime>? stored = null, bool wire = true)
    {
        stored?.Invoke(Test.Runtime);
        Test.Load(rt =>
        {
            Player = rt.CreateObject("MOTE");
            Player.Transform.Position = PlayerAt;
            var reset = rt.CreateObject("AIMoteReset");
            reset.Transform.Position = ResetAt;
            var fieldObject = rt.CreateObject("AIMoteField");
            Field = fieldObject.AddComponent<Pullfield2D>();
            // The field is off, so the power the companion writes can be read without any force
            // moving a body.
            Field.Enable = false;
            Companion = rt.CreateObject("AIMOTE");
            Companion.Transform.Position = at;
            Body = Companion.AddComponent<Body2D>();
            Body.GravityScale = 0f;
            Companion.AddComponent<CircleCollider2D>().Radius = 0.5f;
            Ai = Companion.AddComponent<AIMoteAI>();
            if (!wire) return;
            Ai.PlayerMote = Player.Transform;
            Ai.ResetPosition = reset.Transform;
            Ai.Pullfield2D = Field;
        });
    }

    public TestRuntime Test { get; } = new();

    public Runtime Rt => Test.Runtime;

    public SceneObject Player { get; private set; } = null!;

    public SceneObject Companion { get; private set; } = null!;

    public Body2D Body { get; private set; } = null!;

    public AIMoteAI Ai { get; private set; } = null!;

    public Pullfield2D Field { get; private set; } = null!;

    public float Now => Rt.Time.Time;

    /// <summary>Runs frames until the next progress check has run.</summary>
    public void UntilNextCheck()
    {
        // The due time is copied before the loop because a check moves nextCheckTime forward;
        // comparing against the live value would chase a moving target. The loop ends on the first
        // frame whose time is past the copy.
        var due = Ai.nextCheckTime;
        while (Now <= due) Test.Frames();
    }

    public int LinesStartingWith(string text) => Test.Lines.Count(l => l.Text.StartsWith(text, StringComparison.Ordinal));

    public void Dispose() => Test.Dispose();
}

public class CompanionTests
{
    /// <summary>
    /// The limit is exact: 3.9 units from the origin counts as stuck and gives power 4, while 4
    /// units already counts as moving and gives 0.
    /// </summary>
    [Theory]
    [InlineData(3.9f, 4f)]
    [InlineData(4f, 0f)]
    [InlineData(10f, 0f)]
    public void TheFirstAwakeFrameChecksAtOnceAgainstTheOrigin(float fromOrigin, float power)
    {
        using var rig = new CompanionRig(new Vector3(0f, fromOrigin, 0f));
        // An unsimulated body cannot drift, so the measured distance is exactly the one the row
        // sets.
        rig.Body.Simulated = false;
        rig.Test.Frames();
        // Still asleep, the companion has left the field at 10, so the power checked after the
        // next frame comes from the first awake check.
        Assert.Equal(10f, rig.Field.ForcePower);

        rig.Ai.hereilla = true;
        rig.Test.Frames();
        Assert.Equal(fromOrigin, rig.Ai.dist, 4);
        Assert.Equal(power, rig.Field.ForcePower);
        Assert.Equal(power > 0f, rig.Ai.suuntaVaihdettu);
        // The check stores the current place for the next comparison and also saves it to the
        // preferences, which is what a later restore reads.
        Assert.Equal(new Vector3(0f, fromOrigin, 0f), rig.Ai.LastPostion);
        Assert.Equal(fromOrigin, rig.Rt.Prefs.GetFloat(PrefKeys.AiMoteY));
        Assert.Equal(rig.Now + AIMoteAI.CheckInterval, rig.Ai.nextCheckTime, 4);
    }

    [Fact]
    public void AStuckCompanionFlipsAtOnceThenAtTheFirstCheckMoreThan6SecondsLater()
    {
        using var rig = new CompanionRig(Vector3.Zero);
        rig.Body.Simulated = false;
        rig.Ai.hereilla = true;
        rig.Test.Frames();
        var spell = rig.Ai.aikaJumissa;
        Assert.Equal(4f, rig.Field.ForcePower);

        var powers = new List<float>();
        for (var check = 0; check < 6; check++)
        {
            // The frame above already set the power to 4. The checks then fall at about 2, 4 and 6
            // s, and the third finds more than 6 s gone and flips to -4. The same count starts
            // again, so the sixth, just past 12 s, flips back to 4.
            rig.UntilNextCheck();
            powers.Add(rig.Field.ForcePower);
        }
        // Checks come a frame more than 2 s apart: the third one is the first past 6 s.
        Assert.Equal(new[] { 4f, 4f, -4f, -4f, -4f, 4f }, powers);
        Assert.True(rig.Ai.aikaJumissa > spell + 12f);
        // The stuck count starts over at a flip, so even after more than 12 s it stays within one
        // cycle of 6 s plus a few late frames.
        Assert.True(rig.Ai.aikaJumissaCountDracula is >= 0f and <= 6.2f);
    }

    [Fact]
    public void AStuckSpellThatEndsResetsTheFlipSoTheNextSpellFlipsAtOnce()
    {
        using var rig = new CompanionRig(Vector3.Zero);
        rig.Body.Simulated = false;
        rig.Ai.hereilla = true;
        rig.Test.Frames();
        Assert.Equal(4f, rig.Field.ForcePower);

        // Five units is past the limit of 4, so the next check ends the stuck spell and sets the
        // power to 0.
        rig.Companion.Transform.Position = new Vector3(0f, 5f, 0f);
        rig.UntilNextCheck();
        Assert.False(rig.Ai.suuntaVaihdettu);
        Assert.Equal(0f, rig.Field.ForcePower);
        Assert.Equal(rig.Now, rig.Ai.aikaJumissa, 4);

        // The companion has stood still since the last check, so the distance is 0 and a new spell
        // begins. It flips without waiting 6 s, and the sign goes on from the earlier 4 to -4.
        rig.UntilNextCheck();
        Assert.True(rig.Ai.suuntaVaihdettu);
        Assert.Equal(-4f, rig.Field.ForcePower);
    }

    [Fact]
    public void AsleepItWritesNothing()
    {
        using var rig = new CompanionRig(Vector3.Zero);
        rig.Ai.hereilla = true;
        rig.Test.Frames();
        rig.Ai.hereilla = false;
        // A check writes 4, -4 or 0, so 7 would not survive one. Five seconds is long enough for
        // two checks to fall due.
        rig.Field.ForcePower = 7f;
        rig.Test.Seconds(5f);
        Assert.Equal(7f, rig.Field.ForcePower);
    }

    /// <summary>
    /// Both rows start awake and moving, so the cleared flag, the stopped body and the zero
    /// velocity are all results of the restore.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARestoreFreezesItAtTheStoredPlaceOrWithoutOneAtTheResetPoint(bool stored)
    {
        using var rig = new CompanionRig(new Vector3(3f, 3f, 0f), stored: stored ? rt =>
        {
            rt.Prefs.SetFloat(PrefKeys.AiMoteX, 12.5f);
            rt.Prefs.SetFloat(PrefKeys.AiMoteY, -7.25f);
        }
        : null);
        rig.Ai.hereilla = true;
        rig.Body.Velocity = new Vector2(3f, 1f);
        rig.Ai.AikaisempiPaikka();
        var expected = stored ? new Vector3(12.5f, -7.25f, 0f) : CompanionRig.ResetAt;
        Assert.False(rig.Ai.hereilla);
        Assert.False(rig.Body.Simulated);
        Assert.Equal(Vector2.Zero, rig.Body.Velocity);
        Assert.Equal(expected, rig.Companion.Transform.Position);
        Assert.Equal(expected, rig.Ai.LastPostion);
        // 4 is the smallest distance that does not count as stuck, so a restored companion does
        // not start out in a stuck spell.
        Assert.Equal(4f, rig.Ai.dist);
        // The line with the coordinates is expected when a place was stored; the fallback to the
        // reset point must not log it.
        Assert.Equal(stored ? 1 : 0, rig.LinesStartingWith("AikaisempiPaikka() 12.5 ja -7.25"));
        rig.Test.Frames(30);
        Assert.Equal(expected, rig.Companion.Transform.Position);
        Assert.Empty(rig.Test.Errors);
    }

    /// <summary>
    /// The call freezes the body at once and the move follows 2 s later. The waits of 1.9 s and 0.2
    /// s put one assert on each side of that moment.
    /// </summary>
    [Fact]
    public void APlacementFreezesNowAndTwoSecondsLaterDropsItAboveThePlayer()
    {
        using var rig = new CompanionRig(new Vector3(3f, 3f, 0f));
        rig.Test.Frames();
        rig.Ai.PelaajanYlapuolelle();
        Assert.False(rig.Body.Simulated);
        Assert.Equal(1, rig.LinesStartingWith("PelaajanYlapuolelle()"));
        rig.Test.Seconds(1.9f);
        Assert.Equal(0, rig.LinesStartingWith("Nyt"));
        // This velocity must be cleared by the drop. Left in place, it would carry the companion
        // about 0.7 units in the 0.1 s that remains, far beyond the 0.01 allowed below.
        rig.Body.Velocity = new Vector2(5f, 5f);
        rig.Test.Seconds(0.2f);

        Assert.Equal(1, rig.LinesStartingWith("Nyt"));
        Assert.True(rig.Body.Simulated);
        var placed = CompanionRig.PlayerAt + new Vector3(0f, 15f, 0f);
        Assert.Equal(placed, rig.Ai.LastPostion);
        Assert.True(Vector3.Distance(placed, rig.Companion.Transform.Position) < 0.01f);
        Assert.Equal(4f, rig.Ai.dist);
        // The drop sets the next check 4 s ahead, and about 0.1 s of that has passed by now.
        Assert.InRange(rig.Ai.nextCheckTime - rig.Now, 3.8f, 4f);
    }

    /// <summary>
    /// Calls each entry point with the body destroyed and no reference set. The single error
    /// expected at the end means the missing pieces are reported together and not again per call.
    /// </summary>
    [Fact]
    public void WithNoReferencesOneLineIsLoggedAndNothingFails()
    {
        using var rig = new CompanionRig(Vector3.Zero, wire: false);
        rig.Rt.Destroy(rig.Body);
        rig.Test.Frames();
        rig.Ai.hereilla = true;
        rig.Ai.AikaisempiPaikka();
        // The restore clears this flag, so it is set again to let the later calls and the frames
        // run awake.
        rig.Ai.hereilla = true;
        rig.Ai.PelaajanYlapuolelle();
        rig.Ai.ResetoiPaikka();
        rig.Ai.Pysayta();
        // Six seconds outlasts both delayed actions, the drop after 2 s and the reset after 4 s,
        // so a failure inside either would be logged by now.
        rig.Test.Seconds(6f);
        Assert.Single(rig.Test.Errors);
        Assert.Contains("AIMoteAI on \"AIMOTE\"", rig.Test.Errors.Single());
    }
}

/// <summary>The companion as the run controller and its triggers drive it in the game scene.</summary>
public class CompanionInPlayTests
{
    private static readonly Vector3 ResetAt = new(-500f, 300f, 0f);

    /// <summary>The game scene with a companion wired to the run controller.</summary>
    private static PeliFixture WithCompanion(Action<Mote.Platform.Services.PreferenceStore>? stored = null) => new(stored: stored, extra: rt =>
    {
        var reset = rt.CreateObject("AIMoteReset");
        reset.Transform.Position = ResetAt;
        var companion = TestObjects.Floater(rt, "AIMOTE", new Vector3(-300f, 300f, 0f));
        var ai = companion.AddComponent<AIMoteAI>();
        ai.ResetPosition = reset.Transform;
        ai.PlayerMote = rt.Find("MOTE")!.Transform;
        var field = rt.CreateObject("AIMoteField").AddComponent<Pullfield2D>();
        field.Enable = false;
        ai.Pullfield2D = field;
        rt.Find("OS")!.GetComponent<Engine>()!.AIMote = companion;
    });

    /// <summary>
    /// The reset is asked for at 0 s and the page changes at 1 s, which puts the companion to sleep
    /// but must not cancel the wait. At 3.9 s it has not moved yet, and at 4.1 s it is at the reset
    /// point.
    /// </summary>
    [Fact]
    public void AResetStillHappensFourSecondsLaterAcrossAPageChange()
    {
        using var f = WithCompanion();
        f.Continue();
        var ai = f.Engine.AIMote!.GetComponent<AIMoteAI>()!;
        Assert.True(ai.hereilla);
        ai.ResetoiPaikka();
        f.Test.Seconds(1f);
        f.Engine.SeuraavaSivu();
        Assert.False(ai.hereilla);
        f.Test.Seconds(2.9f);
        Assert.NotEqual(ResetAt, f.Engine.AIMote.Transform.Position);
        f.Test.Seconds(0.2f);
        Assert.Equal(ResetAt, f.Engine.AIMote.Transform.Position);
        Assert.False(f.Engine.AIMote.GetComponent<Body2D>()!.Simulated);
    }

    /// <summary>
    /// No Continue call is made: with page 2 stored, building the scene is enough to show the
    /// companion, frozen at its saved place.
    /// </summary>
    [Fact]
    public void AResumedRunFromPageTwoRestoresTheStoredPlace()
    {
        using var f = WithCompanion(stored: p =>
        {
            p.SetInt(PrefKeys.SivuJossaMennaan, 2);
            p.SetFloat(PrefKeys.AiMoteX, 40f);
            p.SetFloat(PrefKeys.AiMoteY, 41f);
        });
        var companion = f.Engine.AIMote!;
        Assert.True(companion.ActiveSelf);
        Assert.Equal(new Vector3(40f, 41f, 0f), companion.Transform.Position);
        Assert.False(companion.GetComponent<Body2D>()!.Simulated);
        Assert.Contains(f.Test.Lines, l => l.Text == "AikaisempiPaikka() 40 ja 41");
    }

    [Fact]
    public void TheEdgeAndPageEndTriggersResetAndStopIt()
    {
        using var f = WithCompanion();
        f.Continue();
        var companion = f.Engine.AIMote!;
        companion.SetActive(true);
        var body = companion.GetComponent<Body2D>()!;
        var page = f.Engine.NextPage[0]!;
        var left = page.Transform.Find("LeftEdge")!.Object;
        var end = page.Transform.Find("PageEnd")!.Object;

        companion.Transform.Position = end.Transform.Position;
        f.Test.Frames(2);
        Assert.False(body.Simulated);

        // The page end has just stopped the body. It has to be simulated again for physics to
        // notice it entering the left edge.
        body.Simulated = true;
        companion.Transform.Position = left.Transform.Position;
        f.Test.Frames(2);
        // The edge starts the same delayed reset as ResetoiPaikka, so the wait is a little over 4
        // s.
        f.Test.Seconds(4.1f);
        Assert.Equal(ResetAt, companion.Transform.Position);
    }
}

public class RabbitTriggerTests
{
    [Fact]
    public void TheMoteBringsTheHiddenCompanionInOnce()
    {
        using var test = new TestRuntime();
        SceneObject companion = null!, mote = null!, visitor = null!;
        MoteRabbitMoteTrigger trigger = null!;
        test.Load(rt =>
        {
            mote = TestObjects.Floater(rt, "MOTE", new Vector3(0f, 30f, 0f));
            // The visitor shares the companion's name but is another object. It enters first, to
            // show that an object not named MOTE does not fire the trigger.
            visitor = TestObjects.Floater(rt, "AIMOTE", new Vector3(0f, -30f, 0f));
            companion = rt.CreateObject("AIMOTE");
            companion.Transform.Position = new Vector3(80f, 0f, 0f);
            companion.AddComponent<Body2D>().GravityScale = 0f;
            companion.AddComponent<AIMoteAI>().PlayerMote = mote.Transform;
            var area = rt.CreateObject("Rabbit");
            area.AddComponent<BoxCollider2D>().IsTrigger = true;
            trigger = area.AddComponent<MoteRabbitMoteTrigger>();
            trigger.MoteAI = companion;
        });
        // The companion was created active and the setup does not hide it, so a component must
        // have done so while the scene loaded.
        Assert.False(companion.ActiveSelf);

        visitor.Transform.Position = Vector3.Zero;
        test.Frames(2);
        Assert.False(trigger.triggered);
        Assert.False(companion.ActiveSelf);

        // Entering twice and finding one log line below shows that the trigger fires once and
        // ignores the second visit.
        for (var entry = 0; entry < 2; entry++)
        {
            mote.Transform.Position = Vector3.Zero;
            test.Frames(2);
            mote.Transform.Position = new Vector3(0f, 30f, 0f);
            test.Frames(2);
        }
        Assert.True(trigger.triggered);
        Assert.True(companion.ActiveSelf);
        Assert.Single(test.Lines, l => l.Text == "PelaajanYlapuolelle()");
        // The placement ends with its delayed drop 2 s after the call, so 2.1 s is enough to see
        // that line once.
        test.Seconds(2.1f);
        Assert.Single(test.Lines, l => l.Text == "Nyt");
        Assert.Empty(test.Errors);
    }
}
