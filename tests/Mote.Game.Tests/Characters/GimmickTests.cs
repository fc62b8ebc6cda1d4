/*
 * Tests the scene's gimmicks: portal, black hole, wind, snow, trap, deactivator, the book's end
 * and several spinning or swaying ornaments. Most run in GimmickRig, which puts the component on a
 * trigger box at the origin and moves a weightless Mote in and out with Enter and Leave. Delays
 * are checked by running to just before and just after the expected moment, and the two frames
 * spent in Enter count towards them. The ornaments need no trigger and run in a plain TestRuntime.
 * A last theory runs the referencing gimmicks with nothing assigned.
 */
using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Shell;
using Mote.Game.Tests.Run;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;
using Mote.Pullfield;
using Mote.Pullfield.Modifiers;

namespace Mote.Game.Tests.Characters;

/// <summary>A scene with a trigger area at the origin and a weightless Mote above it that the test
/// walks in and out; the builder adds the gimmick and its objects.</summary>
internal sealed class GimmickRig : IDisposable
{
    public static readonly Vector3 Outside = new(0f, 40f, 0f);

    /// <summary>
    /// The Mote is created before the builder runs, so a builder can find it by name. The component
    /// the builder returns is the one under test, and it may sit on another object than the area.
    /// </summary>
    public GimmickRig(Func<Runtime, SceneObject, Component> build)
    {
        Test.Load(rt =>
        {
            Mote = TestObjects.Floater(rt, "MOTE", Outside);
            var area = rt.CreateObject("Gimmick");
            area.AddComponent<BoxCollider2D>().IsTrigger = true;
            Component = build(rt, area);
        });
    }

    public TestRuntime Test { get; } = new();

    public Runtime Rt => Test.Runtime;

    public SceneObject Mote { get; private set; } = null!;

    public Component Component { get; private set; } = null!;

    public void Enter(SceneObject? who = null)
    {
        (who ?? Mote).Transform.Position = Vector3.Zero;
        // Moving the transform does not report an overlap by itself; the frames let physics notice
        // it and call the trigger.
        Test.Frames(2);
    }

    public void Leave(SceneObject? who = null)
    {
        (who ?? Mote).Transform.Position = Outside;
        Test.Frames(2);
    }

    public SceneObject Thing(string name, bool active = true)
    {
        var o = Rt.CreateObject(name);
        o.SetActive(active);
        return o;
    }

    public int Lines(string start) => Test.Lines.Count(l => l.Text.StartsWith(start, StringComparison.Ordinal));

    /// <summary>
    /// Collects warnings and errors, so an empty result means that a gimmick ran without complaint.
    /// </summary>
    public IEnumerable<string> Problems => Test.Lines.Where(static l => l.Level >= LogLevel.Warning).Select(static l => l.Text);

    public void Dispose() => Test.Dispose();
}

public class PortalTests
{
    /// <summary>
    /// Creates every object the portal refers to. The borders start hidden so that a test can see
    /// the portal show them, while the exit starts active so that its hiding at startup is visible.
    /// </summary>
    private static (GimmickRig Rig, Portal Portal, SceneObject Target, SceneObject Borders, SceneObject Exit, SceneObject Field) Build(bool disable = false)
    {
        SceneObject target = null!, borders = null!, exit = null!, field = null!;
        var rig = new GimmickRig((rt, area) =>
        {
            target = rt.CreateObject("Target");
            // Another depth than the page's: the pull must still end.
            target.Transform.Position = new Vector3(30f, 5f, 7f);
            borders = rt.CreateObject("Borders");
            borders.SetActive(false);
            exit = rt.CreateObject("Exit");
            field = rt.CreateObject("PortalField");
            var p = area.AddComponent<Portal>();
            p.Disabloi = disable;
            p.Mote = rt.Find("MOTE");
            p.PortalTarget = target.Transform;
            p.rajat = borders;
            p.ExitTriggerHommat = exit;
            p.Pullfield2D = field;
            return p;
        });
        return (rig, (Portal)rig.Component, target, borders, exit, field);
    }

    [Fact]
    public void TheMoteIsPulledToATargetAtAnotherDepthWithoutPhysicsAndGetsItBackOnArrival()
    {
        var (rig, portal, target, borders, exit, field) = Build();
        using var _ = rig;
        rig.Test.Frames();
        Assert.False(exit.ActiveSelf);
        rig.Enter();
        Assert.True(portal.triggered);
        Assert.True(exit.ActiveSelf);
        // The borders are shown soon after entry, during the wait, and are hidden again by the
        // time the pull is running.
        rig.Test.Seconds(0.1f);
        Assert.True(borders.ActiveSelf);

        rig.Test.Seconds(3.25f);
        Assert.True(portal.pulling);
        Assert.False(borders.ActiveSelf);
        var body = rig.Mote.GetComponent<Body2D>()!;
        var circle = rig.Mote.GetComponent<CircleCollider2D>()!;
        // During the pull the body and the circle are off, so the portal alone moves the Mote and
        // nothing can block it.
        Assert.False(body.Simulated);
        Assert.False(circle.Enabled);

        // About 30 units at 142 a second.
        rig.Test.Seconds(0.3f);
        Assert.False(portal.pulling);
        Assert.True(body.Simulated);
        Assert.True(circle.Enabled);
        // Arrival is measured in the plane. The target's depth of 7 must not count, or the
        // distance could not fall below 7 and the pull would not end.
        Assert.True(Vector2.Distance(rig.Mote.Transform.Position2D, target.Transform.Position2D) < 0.1f);
        Assert.Equal(0f, rig.Mote.Transform.Position.Z);
        // One line is logged per frame of the pull: 30.4 units at 142 a second take about 0.21 s,
        // or 13 frames.
        Assert.InRange(rig.Lines("Distance to other: "), 10, 20);
        Assert.True(field.ActiveSelf);
        Assert.Empty(rig.Problems);
    }

    /// <summary>
    /// The field must still show at about 0.93 s and be hidden at about 1.13 s.
    /// </summary>
    [Fact]
    public void ADisablingPortalOnlyHidesItsFieldASecondLater()
    {
        var (rig, portal, _, borders, _, field) = Build(disable: true);
        using var _rig = rig;
        rig.Enter();
        rig.Test.Seconds(0.9f);
        Assert.True(field.ActiveSelf);
        rig.Test.Seconds(0.2f);
        Assert.False(field.ActiveSelf);
        // Waits past the time at which an ordinary portal would begin its pull, to show that this
        // one does not.
        rig.Test.Seconds(4f);
        Assert.False(borders.ActiveSelf);
        Assert.False(portal.pulling);
        Assert.True(rig.Mote.GetComponent<Body2D>()!.Simulated);
    }

    // When the portal's page is put away: before the pull starts, or during it.
    [Theory]
    [InlineData(1f)]
    [InlineData(3.4f)]
    public void APortalPutAwayNeverLeavesTheMoteWithoutPhysics(float after)
    {
        var (rig, portal, _, _, _, _) = Build();
        using var _rig = rig;
        rig.Enter();
        rig.Test.Seconds(after);
        portal.Object.SetActive(false);
        // In the first row this wait runs past the moment the pull would have begun, so a wait
        // that outlived its portal would be caught.
        rig.Test.Seconds(3f);
        Assert.False(portal.pulling);
        Assert.True(rig.Mote.GetComponent<Body2D>()!.Simulated);
        Assert.True(rig.Mote.GetComponent<CircleCollider2D>()!.Enabled);
    }

    [Fact]
    public void AMovingTargetIsFollowedAndOneThatGoesAwayReleasesTheMote()
    {
        var (rig, portal, target, _, _, _) = Build();
        using var _rig = rig;
        rig.Enter();
        rig.Test.Seconds(3.4f);
        for (var i = 0; i < 60; i++)
        {
            // 3 units a frame is 180 a second, faster than the pull's 142, so the Mote follows but
            // cannot arrive during these 60 frames.
            target.Transform.Position += new Vector3(3f, 0f, 0f);
            rig.Test.Frames();
        }
        Assert.True(portal.pulling);
        Assert.True(rig.Mote.Transform.Position.X > 100f);
        // With its target destroyed the pull has nowhere to end, so it must stop by itself and
        // give the Mote its physics back.
        rig.Rt.Destroy(target);
        rig.Test.Frames(2);
        Assert.False(portal.pulling);
        Assert.True(rig.Mote.GetComponent<Body2D>()!.Simulated);
        Assert.True(rig.Mote.GetComponent<CircleCollider2D>()!.Enabled);
    }
}

public class GimmickTests
{
    /// <summary>
    /// The x position is taken from the Mote at startup and again on activation, while the hole
    /// keeps its own height and depth. It hides itself 2 s after the call.
    /// </summary>
    [Fact]
    public void TheBlackHoleStandsAtTheMotesXAndShowsForTwoSeconds()
    {
        SceneObject black = null!;
        using var rig = new GimmickRig((rt, area) =>
        {
            area.Transform.Position = new Vector3(0f, -3f, 2f);
            black = rt.CreateObject("Black");
            black.SetActive(false);
            var b = area.AddComponent<BlackWhole>();
            b.Black = black;
            b.MOTE = rt.Find("MOTE")!.Transform;
            return b;
        });
        rig.Mote.Transform.Position = new Vector3(12f, 40f, 0f);
        rig.Test.Frames();
        Assert.Equal(new Vector3(12f, -3f, 2f), rig.Component.Transform.LocalPosition);

        rig.Mote.Transform.Position = new Vector3(-5f, 40f, 0f);
        ((BlackWhole)rig.Component).AktivoiBlackWhole();
        Assert.Equal(-5f, rig.Component.Transform.LocalPosition.X);
        Assert.True(black.ActiveSelf);
        rig.Test.Seconds(1.9f);
        Assert.True(black.ActiveSelf);
        rig.Test.Seconds(0.2f);
        Assert.False(black.ActiveSelf);
    }

    /// <summary>
    /// WindForce uses the body already on its object, or adds one when there is none. Both rows
    /// must end with exactly one body, held in windBody.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWindPushesTheBodyItsObjectHasAlongItsRightAxis(bool hasBody)
    {
        using var rig = new GimmickRig((rt, area) =>
        {
            var wind = rt.CreateObject("Wind");
            wind.Transform.Position = new Vector3(0f, -60f, 0f);
            // Turned by 90 degrees, the object's right axis points up, so the push must show in Y
            // and not in X.
            wind.Transform.Angle2D = 90f;
            if (hasBody) wind.AddComponent<Body2D>().GravityScale = 0f;
            wind.AddComponent<CircleCollider2D>();
            return wind.AddComponent<WindForce>();
        });
        var wind = (WindForce)rig.Component;
        var bodies = new List<Body2D>();
        wind.Object.GetComponents(bodies);
        Assert.Single(bodies);
        Assert.Same(bodies[0], wind.windBody);
        // A body added by the component itself still has its default gravity, which would distort
        // the measured push.
        bodies[0].GravityScale = 0f;
        rig.Test.Seconds(1f);
        var v = bodies[0].Velocity;
        Assert.True(v.Y > 5f);
        Assert.True(MathF.Abs(v.X) < 0.01f);
    }

    /// <summary>
    /// Both gimmicks sit on the same area, so one entry before they fire logs two lines.
    /// </summary>
    [Fact]
    public void TheWhiteWalkersAndTheSnowfallComeOnceWithTheMote()
    {
        SceneObject normal = null!, walkers = null!, snow = null!;
        using var rig = new GimmickRig((rt, area) =>
        {
            normal = rt.CreateObject("Normal");
            walkers = rt.CreateObject("Walkers");
            walkers.SetActive(false);
            snow = rt.CreateObject("Snow");
            var s = area.AddComponent<MoteSnowTrigger>();
            s.Lumisade = snow;
            var w = area.AddComponent<WhiteMote>();
            w.NormaaliTeksti = normal;
            w.WhiteWalkers = walkers;
            return w;
        });
        // The snow was created active, so being hidden here is the work of its trigger at startup.
        Assert.False(snow.ActiveSelf);
        var stranger = TestObjects.Floater(rig.Rt, "Stranger", GimmickRig.Outside);
        rig.Enter(stranger);
        Assert.Equal(2, rig.Lines("Stranger : Gimmick : "));
        Assert.False(snow.ActiveSelf);
        Assert.True(normal.ActiveSelf);

        rig.Enter();
        rig.Leave();
        rig.Enter();
        Assert.True(snow.ActiveSelf);
        Assert.True(walkers.ActiveSelf);
        Assert.False(normal.ActiveSelf);
        // Once fired they no longer log.
        Assert.Equal(2, rig.Lines("MOTE : Gimmick : "));
    }

    /// <summary>
    /// On entry the Mote becomes a child of Root and moves along with it. The second entry must
    /// leave that parent in place and still log its line, unlike the snow and the walkers, which
    /// fall silent once fired.
    /// </summary>
    [Fact]
    public void TheTrapCarriesTheMoteWithItsRootOnceAndLogsEveryEntry()
    {
        SceneObject root = null!;
        using var rig = new GimmickRig((rt, area) =>
        {
            root = rt.CreateObject("Root");
            root.Transform.Position = new Vector3(5f, 5f, 0f);
            var t = area.AddComponent<TTRAP>();
            t.MOTE = rt.Find("MOTE");
            t.Root = root.Transform;
            return t;
        });
        rig.Enter();
        Assert.Same(root.Transform, rig.Mote.Transform.Parent);
        var before = rig.Mote.Transform.Position;
        // Moving the parent by 10 must move the Mote by 10, within a small tolerance because its
        // body is still simulated.
        root.Transform.Position += new Vector3(10f, 0f, 0f);
        rig.Test.Frames();
        Assert.True(Vector3.Distance(before + new Vector3(10f, 0f, 0f), rig.Mote.Transform.Position) < 0.1f);

        rig.Leave();
        rig.Enter();
        Assert.Same(root.Transform, rig.Mote.Transform.Parent);
        Assert.Equal(2, rig.Lines("MOTE : Gimmick : "));
    }

    /// <summary>
    /// One entry starts two waits: the modifier is switched off after 8 s and the gravity object,
    /// shown at once, is hidden after 16 s.
    /// </summary>
    [Fact]
    public void TheDeactivatorEndsTheNoGravityStretchAfter8SecondsAndHidesTheGravityAfter16()
    {
        SceneObject gravity = null!;
        Pullfield_NoGravity2D modifier = null!;
        using var rig = new GimmickRig((rt, area) =>
        {
            var stretch = rt.CreateObject("Stretch");
            // The stretch lies 100 units below, so its field stays clear of the area where the
            // objects enter.
            stretch.Transform.Position = new Vector3(0f, -100f, 0f);
            stretch.AddComponent<Pullfield2D>();
            modifier = stretch.AddComponent<Pullfield_NoGravity2D>();
            modifier._filterProperties = new Pullfield2D.FilterProperties();
            gravity = rt.CreateObject("Gravity");
            gravity.SetActive(false);
            var d = area.AddComponent<Deactivator>();
            d.Pullfield_NoGravity2D = modifier;
            d.PullfieldGravity = gravity;
            return d;
        });
        // A stranger's entry is logged but must not start the waits, as the single Toimii! line
        // after both entries shows.
        rig.Enter(TestObjects.Floater(rig.Rt, "Stranger", GimmickRig.Outside));
        Assert.Equal(1, rig.Lines(">>>> Stranger : Gimmick : "));
        rig.Enter();
        Assert.Equal(1, rig.Lines(">>>> MOTE : Gimmick : "));
        Assert.Equal(1, rig.Lines("Toimii!"));
        Assert.True(gravity.ActiveSelf);
        rig.Test.Seconds(7.8f);
        Assert.True(modifier.Enable);
        rig.Test.Seconds(0.3f);
        Assert.False(modifier.Enable);
        // About 15.9 s have passed after this and 16.2 s after the next wait, one on each side of
        // the second limit.
        rig.Test.Seconds(7.8f);
        Assert.True(gravity.ActiveSelf);
        rig.Test.Seconds(0.3f);
        Assert.False(gravity.ActiveSelf);
        Assert.Empty(rig.Problems);
    }

    /// <summary>
    /// The Mote enters twice and one white fade may appear. With a music player in the scene, its
    /// name changes to FadingOut; without one, the end must pass with no warning.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBooksEndMakesTheWhiteFadeAndFadesTheMusicWhenThereIsOne(bool music)
    {
        SceneObject? player = null;
        using var rig = new GimmickRig((rt, area) =>
        {
            if (music)
            {
                player = rt.CreateObject(MusicNames.Streamed);
                // Not started: it would try to download its tracks.
                player.AddComponent<MusicAI>().Enabled = false;
            }
            var p = area.AddComponent<PeliLapi>();
            p.FadeToWhite = new Template("FadeToWhite", static o => o.AddComponent<SpriteRenderer>());
            return p;
        });
        rig.Enter();
        rig.Leave();
        rig.Enter();
        Assert.Single(rig.Rt.Objects, static o => o.Name == "FadeToWhite(Clone)");
        Assert.Equal(1, rig.Lines("PELI LÄPI!! MOTE : Gimmick : "));
        if (player is not null) Assert.Equal(MusicNames.FadingOut, player.Name);
        Assert.Empty(rig.Problems);
    }

    /// <summary>
    /// Position and scale are computed differently. The height gains cos(t + phase) * 0.014 each
    /// frame, so the test compares a difference, while the scale is set afresh from the time and
    /// stays within about 0.145 of 1.
    /// </summary>
    [Fact]
    public void TheSwayingCardMovesTheSameWithOrWithoutTheSlowDraw()
    {
        using var test = new TestRuntime();
        HeiluvaKortti slow = null!, fast = null!;
        test.Load(rt =>
        {
            slow = rt.CreateObject("Slow").AddComponent<HeiluvaKortti>();
            slow.hidasa = true;
            fast = rt.CreateObject("Fast").AddComponent<HeiluvaKortti>();
        });
        test.Frames();
        foreach (var card in new[] { slow, fast })
        {
            Assert.Equal(Vector3.UnitY, card.swayAxis);
            Assert.InRange(card.swayPhase, 0f, 400f);
            var before = card.Transform.LocalPosition;
            test.Frames();
            // Read after the frame has run, so it is the same time the card used for its step.
            var t = test.Runtime.Time.Time;
            Assert.Equal(MathF.Cos(t + card.swayPhase) * 0.014f, card.Transform.LocalPosition.Y - before.Y, 5);
            var s = 1f + MathF.Cos(card.swayPhase + 0.24f * t) / -6.9f;
            Assert.Equal(new Vector3(s, s, 0f), card.Transform.LocalScale);
        }
    }

    /// <summary>
    /// Thirty frames are half a second, so the expected angles are 4, -32 and 45 degrees.
    /// </summary>
    [Theory]
    [InlineData("circle", 8f)]
    [InlineData("asterisk", -64f)]
    [InlineData("spiral", 90f)]
    public void SpinnersTurnAboutTheirOwnZAtTheirRate(string kind, float degreesPerSecond)
    {
        using var test = new TestRuntime();
        Component spinner = null!;
        test.Load(rt =>
        {
            var o = rt.CreateObject(kind);
            spinner = kind switch
            {
                "circle" => o.AddComponent<PyorivaYmpyra>(),
                "asterisk" => o.AddComponent<PyoritaAsteriskia>(),
                _ => o.AddComponent<pyoritaSpiraalia>(),
            };
        });
        test.Frames(30);
        Assert.Equal(degreesPerSecond / 2f, Wrap(spinner.Transform.Angle2D), 2);
    }

    /// <summary>
    /// At spinSpeed 1 the object turns -10 degrees a second, hence -5 after 25 steps of 0.02 s.
    /// After 15 s the speed gains 0.4 per step, so five steps add 2.
    /// </summary>
    [Fact]
    public void TheSpeedingUpSpinKeepsItsRateFor15SecondsThenGainsEveryStep()
    {
        using var test = new TestRuntime();
        OmaTorgue spin = null!;
        test.Load(rt =>
        {
            spin = rt.CreateObject("Spin").AddComponent<OmaTorgue>();
            spin.spinSpeed = 1f;
        });
        test.Runtime.Run(25, 0.02f);
        Assert.Equal(-5f, Wrap(spin.Transform.Angle2D), 1);
        // This brings the time to 14.9 s, just short of the change, and the next second carries it
        // past.
        test.Seconds(14.4f);
        Assert.False(spin.speedingUp);
        Assert.Equal(1f, spin.spinSpeed);
        test.Seconds(1f);
        Assert.True(spin.speedingUp);
        var speed = spin.spinSpeed;
        // Frames of 0.02 s hold one step each, so the number of gains is known exactly.
        test.Runtime.Run(5, 0.02f);
        Assert.Equal(speed + 5 * 0.4f, spin.spinSpeed, 3);
    }

    [Fact]
    public void TheSelfRemovingObjectGoesAfterFourTenthsOfASecond()
    {
        using var test = new TestRuntime();
        SceneObject o = null!;
        test.Load(rt =>
        {
            o = rt.CreateObject("Gone");
            o.AddComponent<PoistaHeti>();
        });
        // Looks at 0.35 s and again at 0.45 s, on either side of the 0.4 s lifetime.
        test.Seconds(0.35f);
        Assert.False(o.IsDestroyed);
        test.Seconds(0.1f);
        Assert.True(o.IsDestroyed);
    }

    /// <summary>
    /// The corner belongs to the character at index 1, so a text of one character or none has
    /// nothing to log and must not fail.
    /// </summary>
    [Theory]
    [InlineData("ab", true)]
    [InlineData("a", false)]
    [InlineData("", false)]
    public void TheTextCornerLoggerLogsTheSecondCharactersCornerOrNothing(string text, bool logs)
    {
        using var test = new TestRuntime();
        TextRenderer label = null!;
        test.Load(rt =>
        {
            var o = rt.CreateObject("Text");
            o.Transform.Position = new Vector3(3f, 4f, 0f);
            label = o.AddComponent<TextRenderer>();
            label.Text = text;
            o.AddComponent<TextCornerLogger>();
        });
        // Loading may have logged lines of its own, so only those added by the first frame are
        // compared.
        var before = test.Lines.Count;
        test.Frames();
        var logged = test.Lines.Skip(before).ToList();
        if (logs) Assert.Equal(label.GetCharacterBottomLeft(1).ToString(null, System.Globalization.CultureInfo.InvariantCulture), Assert.Single(logged).Text);
        else Assert.Empty(logged);
    }

    /// <summary>
    /// Each component is added with no reference assigned. It must report that in one line naming
    /// its type and object, then stay quiet through the entry and the waits that follow.
    /// </summary>
    [Theory]
    [InlineData("portal")]
    [InlineData("black hole")]
    [InlineData("white walkers")]
    [InlineData("snow")]
    [InlineData("trap")]
    [InlineData("deactivator")]
    [InlineData("book's end")]
    [InlineData("logger")]
    public void AGimmickWithoutItsReferencesLogsOneLineAndFailsNowhere(string kind)
    {
        using var rig = new GimmickRig((rt, area) => kind switch
        {
            "portal" => area.AddComponent<Portal>(),
            "black hole" => area.AddComponent<BlackWhole>(),
            "white walkers" => area.AddComponent<WhiteMote>(),
            "snow" => area.AddComponent<MoteSnowTrigger>(),
            "trap" => area.AddComponent<TTRAP>(),
            "deactivator" => area.AddComponent<Deactivator>(),
            "book's end" => area.AddComponent<PeliLapi>(),
            _ => area.AddComponent<TextCornerLogger>(),
        });
        rig.Enter();
        // The black hole acts when it is called, so entering the area would not exercise its
        // missing references.
        if (rig.Component is BlackWhole b) b.AktivoiBlackWhole();
        // Longer than the longest delay here, the deactivator's 16 s, so delayed work that touches
        // a missing reference would also be noticed.
        rig.Test.Seconds(20f);
        Assert.Single(rig.Problems);
        Assert.Contains(rig.Component.GetType().Name + " on \"Gimmick\"", rig.Problems.Single());
        // A portal without a target must not take the Mote's physics away, since no arrival would
        // give it back.
        Assert.True(rig.Mote.GetComponent<Body2D>()!.Simulated);
    }

    /// <summary>
    /// Brings an angle into -180 to 180 so that backward turns compare as negative numbers: 328
    /// becomes -32, and -350 becomes 10.
    /// </summary>
    private static float Wrap(float degrees)
    {
        var a = degrees % 360f;
        return a > 180f ? a - 360f : a < -180f ? a + 360f : a;
    }
}
