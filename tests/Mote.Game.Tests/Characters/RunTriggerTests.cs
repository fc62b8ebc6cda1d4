/*
 * Moves a named physics object into trigger boxes and checks what follows: the trigger's own
 * flags, the engine's state, the stored page, the active scene and the log. Tests that need a
 * running game use a PeliFixture and the helpers here, which agree on one spot, Far, for the area
 * and its visitor. The others build a small scene of their own in a TestRuntime. In both, objects
 * are created apart, frames are stepped, the visitor is moved, and frames are stepped again before
 * anything is asserted.
 */
using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Run;
using Mote.Game.Tests.Run;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Tests.Characters;

public class RunTriggerTests
{
    /// <summary>
    /// The helpers' boxes are 3 units wide and centred here. A visitor waits 40 units above, well
    /// outside, so contact begins only when Enter moves it.
    /// </summary>
    private static readonly Vector3 Far = new(-1000f, 0f, 0f);

    /// <summary>A trigger area away from the book, with the component of that kind (its Engine left unset).</summary>
    private static Component AddTrigger(Runtime rt, string kind)
    {
        // The object's name matters: the log check below expects it in the entry line, as in "MOTE
        // : Testenemy : ".
        var area = rt.CreateObject("Test" + kind);
        area.Transform.Position = Far;
        var box = area.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(3f, 3f);
        return kind switch
        {
            "enemy" => area.AddComponent<EnemyTrigger>(),
            "left" => area.AddComponent<LeftSideTrigger>(),
            "next" => area.AddComponent<TriggerNextPage>(),
            "end" => AddEnd(area),
            _ => throw new ArgumentException(kind),
        };
    }

    /// <summary>
    /// The same component as "next" with one flag set. The flag turns an entry by MOTE from a page
    /// change into the end of the book, where FinalLevel is expected.
    /// </summary>
    private static TriggerNextPage AddEnd(SceneObject area)
    {
        var t = area.AddComponent<TriggerNextPage>();
        t.peliLapiTrigger = true;
        return t;
    }

    /// <summary>
    /// Gravity is off so the visitor stays where it is put. With two colliders the offsets are 0
    /// and 0.2, so both lie within the 3-unit box after one move.
    /// </summary>
    private static SceneObject Visitor(Runtime rt, string name, int colliders = 1)
    {
        var v = rt.CreateObject(name);
        v.Transform.Position = Far + new Vector3(0f, 40f, 0f);
        v.AddComponent<Body2D>().GravityScale = 0f;
        for (var i = 0; i < colliders; i++) v.AddComponent<CircleCollider2D>().Offset = new Vector2(0.2f * i, 0f);
        if (name == "AIMOTE") v.AddComponent<AIMoteAI>();
        return v;
    }

    /// <summary>
    /// Setting the position only places the object; the contact is noticed while frames run, so two
    /// are stepped before the caller looks at results.
    /// </summary>
    private static void Enter(PeliFixture f, SceneObject visitor)
    {
        visitor.Transform.Position = Far;
        f.Test.Frames(2);
    }

    private static void Leave(PeliFixture f, SceneObject visitor)
    {
        visitor.Transform.Position = Far + new Vector3(0f, 40f, 0f);
        f.Test.Frames(2);
    }

    /// <summary>
    /// The effect names the one change a row expects, and an empty string means none. Names that
    /// differ only in case ("mote", "Mote") or contain MOTE within a longer name ("MOTE(Clone)",
    /// "THEMOTE") must do nothing, so a looser comparison would fail here.
    /// </summary>
    [Theory]
    [InlineData("enemy", "MOTE", "caught")]
    [InlineData("enemy", "mote", "")]
    [InlineData("enemy", "MOTE(Clone)", "")]
    [InlineData("enemy", "AIMOTE", "")]
    [InlineData("left", "MOTE", "fell")]
    [InlineData("left", "AIMOTE", "")]
    [InlineData("left", "THEMOTE", "")]
    [InlineData("next", "MOTE", "page")]
    [InlineData("next", "AIMOTE", "")]
    [InlineData("next", "Mote", "")]
    [InlineData("end", "MOTE", "book")]
    [InlineData("end", "AIMOTE", "")]
    public void TriggersRecogniseTheirObjectsByExactName(string kind, string name, string effect)
    {
        using var f = new PeliFixture();
        f.Continue();
        var trigger = AddTrigger(f.Rt, kind);
        var visitor = Visitor(f.Rt, name);
        // Gives the new objects a frame while the visitor is still outside, so the entry happens
        // to a trigger that is already running.
        f.Test.Frames();
        Enter(f, visitor);

        var e = f.Engine;
        // Each outcome is compared in both directions. The "caught" row, for example, also
        // requires that fellOff is false, the stored page is 0 and the scene is still Peli.
        Assert.Equal(effect == "caught", e.caught);
        Assert.Equal(effect == "fell", e.fellOff);
        Assert.Equal(effect == "page" ? 1 : 0, f.Int(PrefKeys.SivuJossaMennaan));
        Assert.Equal(effect == "book" ? "FinalLevel" : "Peli", f.Rt.Scenes.ActiveSceneName);
        // The active scene is FinalLevel by now, so the checks on the trigger that stood in Peli
        // are left out.
        if (effect == "book") return;
        var fired = kind switch
        {
            "enemy" => ((EnemyTrigger)trigger).triggered,
            "left" => ((LeftSideTrigger)trigger).triggered,
            _ => ((TriggerNextPage)trigger).triggered,
        };
        Assert.Equal(effect.Length > 0, fired);
        // The enemy and page triggers log an entry even by a visitor they ignore; the left side
        // must write no such line.
        Assert.Equal(kind != "left", f.Test.Lines.Any(l => l.Text.StartsWith(name + " : Test" + kind + " : ", StringComparison.Ordinal)));
        // AIMOTE at the left edge is noted in a flag of its own, while triggered and the engine's
        // fellOff stay false.
        if (kind == "left") Assert.Equal(name == "AIMOTE", ((LeftSideTrigger)trigger).aiMoteTriggered);
    }

    /// <summary>
    /// One arrival with two colliders can report two contacts, and coming back adds more. The page
    /// must still go from 0 to 1 and no further, both in the preferences and in the engine.
    /// </summary>
    [Fact]
    public void APageEndFiresOnceForTwoCollidersAndForAReturn()
    {
        using var f = new PeliFixture();
        f.Continue();
        AddTrigger(f.Rt, "next");
        var mote = Visitor(f.Rt, "MOTE", colliders: 2);
        f.Test.Frames();
        Enter(f, mote);
        Leave(f, mote);
        Enter(f, mote);
        Assert.Equal(1, f.Int(PrefKeys.SivuJossaMennaan));
        Assert.Equal(1, f.Engine.currentPage);
    }

    /// <summary>
    /// No object named "OS" exists in this scene, so the trigger has nobody to tell. It still sets
    /// triggered, and the frames spent inside the box must not repeat the error.
    /// </summary>
    [Fact]
    public void WithoutARunControllerARecognisedEntryIsLoggedOnceAndSpent()
    {
        using var test = new TestRuntime();
        EnemyTrigger trigger = null!;
        SceneObject mote = null!;
        test.Load(rt =>
        {
            var area = rt.CreateObject("Area");
            area.AddComponent<BoxCollider2D>().IsTrigger = true;
            trigger = area.AddComponent<EnemyTrigger>();
            mote = TestObjects.Floater(rt, "MOTE", new Vector3(0f, 30f, 0f));
        });
        mote.Transform.Position = Vector3.Zero;
        test.Frames(3);
        Assert.True(trigger.triggered);
        Assert.Single(test.Errors);
        Assert.Contains("\"OS\"", test.Errors.Single());
    }

    [Fact]
    public void TheTutorialsAlienTriggerSwapsTheSceneryAndSlowsTheSpinTheGamesOnlyRecords()
    {
        using var test = new TestRuntime();
        AlienTriggerTutorial tutorial = null!;
        AlienTrigger game = null!;
        SceneObject mote = null!, normal = null!, alien = null!;
        vihuAItutorial enemy = null!;
        test.Load(rt =>
        {
            normal = rt.CreateObject("Normal");
            alien = rt.CreateObject("Aliens");
            // Starts hidden, so that finding it active later proves the trigger switched it on.
            alien.SetActive(false);
            enemy = rt.CreateObject("TutorialEnemy").AddComponent<vihuAItutorial>();
            var a = rt.CreateObject("AlienArea");
            a.AddComponent<BoxCollider2D>().IsTrigger = true;
            tutorial = a.AddComponent<AlienTriggerTutorial>();
            tutorial.NormiTila = normal;
            tutorial.AliensTila = alien;
            tutorial.vihuAItutorial = enemy;
            var b = rt.CreateObject("GameAlienArea");
            // Twenty units from the tutorial's area, so each move of the Mote reaches one of the
            // two triggers.
            b.Transform.Position = new Vector3(20f, 0f, 0f);
            b.AddComponent<BoxCollider2D>().IsTrigger = true;
            game = b.AddComponent<AlienTrigger>();
            // The two fields are crossed on purpose. After the tutorial's swap normal is hidden
            // and alien shown, so if the game's trigger also swapped, it would hide alien and show
            // normal, and the last checks would fail.
            game.NormiTila = alien;
            game.AliensTila = normal;
            mote = TestObjects.Floater(rt, "MOTE", new Vector3(0f, 30f, 0f));
        });
        mote.Transform.Position = Vector3.Zero;
        test.Frames(2);
        Assert.True(tutorial.triggered);
        Assert.False(normal.ActiveSelf);
        Assert.True(alien.ActiveSelf);
        Assert.True(enemy.ATTACKROTATE);

        mote.Transform.Position = new Vector3(20f, 0f, 0f);
        test.Frames(2);
        Assert.True(game.triggered);
        Assert.False(normal.ActiveSelf);
        Assert.True(alien.ActiveSelf);
        Assert.Contains(test.Lines, l => l.Text.StartsWith("MOTE : GameAlienArea : ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers three cases of the lookup: the script is there at the start, is missing at the start,
    /// and appears before the entry. The Mote goes straight to B and never touches A.
    /// </summary>
    [Fact]
    public void TheTutorialsEnemyTriggerLooksForItsScriptOnOSVIHUT()
    {
        using var test = new TestRuntime();
        EnemyTriggerTutorial withScript = null!, without = null!;
        SceneObject mote = null!;
        test.Load(rt =>
        {
            rt.CreateObject("OSVIHUT").AddComponent<tutorialEventsVihut>();
            var a = rt.CreateObject("A");
            a.AddComponent<BoxCollider2D>().IsTrigger = true;
            withScript = a.AddComponent<EnemyTriggerTutorial>();
            mote = TestObjects.Floater(rt, "MOTE", new Vector3(0f, 30f, 0f));
        });
        test.Frames();
        Assert.NotNull(withScript.tutorialEventsVihut);
        // Must come before B gets its first frame, or B would find this script at its start and
        // the missing case would go untested.
        test.Runtime.Destroy(test.Runtime.Find("OSVIHUT"));
        var b = test.Runtime.CreateObject("B");
        b.Transform.Position = new Vector3(20f, 0f, 0f);
        b.AddComponent<BoxCollider2D>().IsTrigger = true;
        without = b.AddComponent<EnemyTriggerTutorial>();
        test.Frames();
        Assert.Null(without.tutorialEventsVihut);
        // A script that comes after the trigger's start is still found when the Mote enters.
        var late = test.Runtime.CreateObject("OSVIHUT").AddComponent<tutorialEventsVihut>();
        mote.Transform.Position = new Vector3(20f, 0f, 0f);
        test.Frames(2);
        Assert.True(without.triggered);
        Assert.Same(late, without.tutorialEventsVihut);
        // The one error comes from the lookup that found nothing; the later successful one must
        // not add another.
        Assert.Single(test.Errors, x => x.Contains("\"OSVIHUT\""));
    }
}
