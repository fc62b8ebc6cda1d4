/*
 * Tests KirjainTutorial on a scene holding only what it refers to: a floating Mote, a recogniser,
 * a text and a row of enemies. Page wires these together and keeps them for the assertions. A test
 * first runs a frame so that the lesson can push the Mote, then moves an object into the trigger
 * area with Enter, and finally calls OKLuettu in place of the OK button.
 */
using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Run;
using Mote.Game.Tests.Run;
using Mote.Platform;
using Mote.Platform.Physics2D;

namespace Mote.Game.Tests.Tutorial;

/// <summary>The letter lesson on a bare page: the Mote pushed down at the start, held in the area
/// while the explanation shows and the enemies rest, and let go by OK.</summary>
public class LetterLessonTests
{
    private sealed class Page : IDisposable
    {
        public Page()
        {
            Test.Load(rt =>
            {
                Mote = TestObjects.Floater(rt, "MOTE", new Vector3(0f, 10f, 0f));
                Recogniser = Mote.AddComponent<KirjaimenTunnistin>();
                // Starts as true so that the lesson's clearing of it on entry shows up as a
                // change.
                Recogniser.EiKaytossa = true;
                Text = rt.CreateObject("TutorialTeksti");
                Text.SetActive(false);
                // The empty slot in the middle checks that the lesson passes over missing enemies
                // and still reaches the last one.
                Enemies = [Enemy(rt, "Star1"), null, Enemy(rt, "Star2")];
                var area = rt.CreateObject("Lesson");
                // Lies 20 units to the side of the Mote's downward path, so nothing enters until a
                // test calls Enter.
                area.Transform.Position = new Vector3(20f, 0f, 0f);
                area.AddComponent<BoxCollider2D>().IsTrigger = true;
                Lesson = area.AddComponent<KirjainTutorial>();
                Lesson.Mote = Mote;
                Lesson.TutorialTeksti = Text;
                Lesson.KaikkivihuAI = Enemies;
                Lesson.KirjaimenTunnistin = Recogniser;
            });
        }

        public TestRuntime Test { get; } = new();

        public SceneObject Mote { get; private set; } = null!;

        public Body2D Body => Mote.GetComponent<Body2D>()!;

        public KirjaimenTunnistin Recogniser { get; private set; } = null!;

        public SceneObject Text { get; private set; } = null!;

        public SceneObject?[] Enemies { get; private set; } = [];

        public KirjainTutorial Lesson { get; private set; } = null!;

        /// <summary>
        /// Evaluated anew at each enumeration, so the same property shows the enemies resting
        /// before OK and running after it.
        /// </summary>
        public IEnumerable<bool> EnemiesOn => Enemies.Where(static e => e is not null).Select(static e => e!.GetComponent<vihuAItutorial>()!.ON);

        /// <summary>Puts an object of that name into the area for a physics step.</summary>
        public void Enter(SceneObject who)
        {
            who.Transform.Position = new Vector3(20f, 0f, 0f);
            Test.Frames(2);
        }

        private static SceneObject Enemy(Runtime rt, string name)
        {
            var o = rt.CreateObject(name);
            o.AddComponent<vihuAItutorial>().ON = true;
            return o;
        }

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void TheMoteIsPushedDownAtTheStartThenHeldWhileTheLessonShowsAndLetGoByOk()
    {
        using var p = new Page();
        p.Test.Frames();
        // The push comes from the lesson: Page sets no velocity of its own.
        Assert.Equal(new Vector2(0f, -15f), p.Body.Velocity);

        p.Enter(p.Mote);
        Assert.True(p.Lesson.triggered);
        Assert.False(p.Body.Simulated);
        Assert.All(p.EnemiesOn, Assert.False);
        Assert.False(p.Recogniser.EiKaytossa);
        Assert.True(p.Text.ActiveSelf);

        // Held: it does not fall while the explanation is up.
        var held = p.Mote.Transform.Position;
        p.Test.Seconds(0.5f);
        Assert.Equal(held, p.Mote.Transform.Position);

        p.Lesson.OKLuettu();
        Assert.True(p.Body.Simulated);
        // The Mote is let go from rest, so the push of -15 from the start must not come back with
        // the simulation.
        Assert.Equal(Vector2.Zero, p.Body.Velocity);
        Assert.All(p.EnemiesOn, Assert.True);
        Assert.False(p.Text.ActiveSelf);
        Assert.Empty(p.Test.Errors);
    }

    [Fact]
    public void OnlyTheMoteTriggersTheLessonAndOnlyOnce()
    {
        using var p = new Page();
        p.Test.Frames();
        // The trailing space makes this a different name, which shows that the match is exact and
        // not trimmed or by prefix.
        var other = TestObjects.Floater(p.Test.Runtime, "MOTE ", new Vector3(40f, 0f, 0f));
        p.Enter(other);
        Assert.False(p.Lesson.triggered);
        Assert.True(p.Body.Simulated);

        p.Enter(p.Mote);
        p.Lesson.OKLuettu();
        // Moves the Mote out and runs frames there, so that the following Enter is a new entry and
        // not a continued stay. A repeated lesson would stop the simulation and show the text
        // again.
        p.Mote.Transform.Position = new Vector3(0f, 30f, 0f);
        p.Test.Frames(2);
        p.Enter(p.Mote);
        Assert.True(p.Body.Simulated);
        Assert.False(p.Text.ActiveSelf);
    }
}
