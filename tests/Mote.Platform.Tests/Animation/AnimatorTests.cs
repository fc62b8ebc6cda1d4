/*
 * Checks the animator from outside: parameters go in, frames are stepped, then the state name, the
 * animated components and the calls made by clip events are read. Most of the state tests share
 * one controller, and a helper puts it, or another one, on an object with a sprite and a call
 * recorder. Transitions are taken while the runtime steps, so a parameter needs at least one step
 * after it before its effect can be read. Expected values follow from the clip's keys and the
 * number of 1/60 s frames run.
 */
using System.Numerics;
using Mote.Platform.Animation;
using Mote.Platform.Diagnostics;
using Mote.Platform.Rendering;
using Mote.Platform.UI;

namespace Mote.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Counts the messages a clip's events send to its object.</summary>
    private sealed class Receiver : Component
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// The event's text argument arrives as the parameter, whereas the other two methods are
        /// called by events that carry none.
        /// </summary>
        public void Hit(string what) => Calls.Add("Hit " + what);

        public void Tick() => Calls.Add("Tick");

        // A pop-up that removes itself when its clip ends.
        private void Valmis()
        {
            Calls.Add("Valmis");
            // The object goes away during its own animator's event, so the animator has to cope
            // with losing its object in the middle of an update.
            Runtime.Destroy(Object);
        }
    }

    /// <summary>
    /// Idle is added first and is the state the animator starts in. Only Spin can be reached from
    /// any state; Fade and Walk start from Idle, and Fast can be reached only from Walk with Speed
    /// above 5. The empty path in the clips means the animator's own object.
    /// </summary>
    private static AnimatorController Controller()
    {
        var spin = new AnimationClip("Spin", 1f, loop: true).Rotation("", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 360f)));
        var fade = new AnimationClip("Fade", 0.5f).Alpha("", (0f, 1f), (0.5f, 0f));
        var walk = new AnimationClip("Walk", 1f, loop: true).Position("", (0f, Vector3.Zero), (1f, new Vector3(2f, 0f, 0f)));
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Spin", spin);
        c.AddState("Fade", fade);
        c.AddState("Walk", walk);
        c.AddState("Fast");
        c.AddAnyStateTransition("Spin").WhenTrigger("Spin");
        c.AddTransition("Idle", "Fade").WhenTrigger("Fade");
        c.AddTransition("Fade", "Idle").AfterExitTime();
        c.AddTransition("Idle", "Walk").WhenTrue("Walk");
        c.AddTransition("Walk", "Idle").WhenFalse("Walk");
        c.AddTransition("Walk", "Fast").WhenGreater("Speed", 5f);
        return c;
    }

    /// <summary>
    /// The scene is loaded inside WithScene, so the callback has filled both locals before the
    /// return and the null-forgiving marks hold.
    /// </summary>
    private static (Runtime Rt, Animator Animator, SceneObject Obj) Make(AnimatorController? controller = null)
    {
        Animator? animator = null;
        SceneObject? obj = null;
        var rt = TestWorld.WithScene(r =>
        {
            obj = r.CreateObject("Anim");
            obj.AddComponent<SpriteRenderer>();
            obj.AddComponent<Receiver>();
            animator = obj.AddComponent<Animator>();
            animator.Controller = controller ?? Controller();
        });
        return (rt, animator!, obj!);
    }

    public static TheoryData<string, string> Transitions => new()
    {
        { "trigger Spin", "Spin" },
        { "trigger Fade", "Fade" },
        { "bool Walk", "Walk" },
        { "bool Walk, float Speed 6", "Fast" },
        { "bool Walk, float Speed 4", "Walk" },
        { "trigger Fade, wait", "Idle" },
        { "nothing", "Idle" },
    };

    /// <summary>
    /// For "bool Walk, float Speed 6" the first step goes from Idle to Walk and the second from
    /// Walk to Fast, as 6 &gt; 5; with 4 it stays in Walk. "trigger Fade, wait" runs a full second,
    /// past the 0.5 s clip, so the exit-time transition has returned to Idle.
    /// </summary>
    [Theory]
    [MemberData(nameof(Transitions))]
    public void ParametersChooseTheState(string actions, string expected)
    {
        var (rt, animator, _) = Make();
        rt.Step(TestWorld.Frame);
        foreach (var action in actions.Split(", "))
        {
            var words = action.Split(' ');
            // "nothing" matches no case on purpose: it only steps a frame and shows that Idle is
            // kept without input.
            switch (words[0])
            {
                case "trigger": animator.SetTrigger(words[1]); break;
                case "bool": animator.SetBool(words[1], true); break;
                case "float": animator.SetFloat(words[1], float.Parse(words[2])); break;
                case "wait": rt.RunSeconds(1f); break;
            }
            // A step after each action lets its transition happen before the next parameter is
            // set; the two-stage route to Fast depends on it.
            rt.Step(TestWorld.Frame);
        }
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void TriggerStartsItsClipAndIsUsedUp()
    {
        var (rt, animator, obj) = Make();
        rt.Step(TestWorld.Frame);
        animator.SetTrigger("Spin");
        rt.RunSeconds(0.25f);

        Assert.True(animator.IsInState("Spin"));
        Assert.False(animator.GetTrigger("Spin"));
        // A quarter of the 360 degree turn in one second. One frame turns it by 6 degrees, so the
        // 0.5 tolerance also catches a clip that starts a frame early or late.
        Assert.Equal(90f, obj.Transform.LocalEulerAngles.Z, 0.5f);

        // A trigger that no transition waits for stays set until reset.
        animator.SetTrigger("Fade");
        rt.Step(TestWorld.Frame);
        Assert.True(animator.GetTrigger("Fade"));
        animator.ResetTrigger("Fade");
        Assert.False(animator.GetTrigger("Fade"));
    }

    [Fact]
    public void ClipTweensTransformColourFlagsAndFrames()
    {
        // The paths run from the animator's object: "Child" is a direct child and "Child/Flag" a
        // grandchild. Scale uses step keys, so it must hold its first value until 0.5 s and never
        // show one in between, while position and colour blend.
        var clip = new AnimationClip("Pop", 1f)
            .Position("Child", (0f, Vector3.Zero), (1f, new Vector3(0f, 4f, 0f)))
            .Scale("", KeyInterpolation.Step, (0f, Vector3.One), (0.5f, new Vector3(2f, 2f, 2f)))
            .Colour("Child", (0f, Color.White), (1f, new Color(0f, 0f, 0f, 0f)))
            .Active("Child/Flag", (0f, false), (0.5f, true))
            .SpriteFrames("", (0f, "img/a.png"), (0.5f, "img/b.png"));
        var controller = new AnimatorController();
        controller.AddState("Pop", clip);

        Animator? animator = null;
        SceneObject? child = null, flag = null, root = null;
        var rt = TestWorld.WithScene(r =>
        {
            root = r.CreateObject("Root");
            root.AddComponent<SpriteRenderer>();
            child = r.CreateObject("Child", root);
            child.AddComponent<SpriteRenderer>();
            flag = r.CreateObject("Flag", child);
            animator = root.AddComponent<Animator>();
            animator.Controller = controller;
        });

        // A quarter of the way through, position is 0.25 × 4 = 1 and alpha is 1 − 0.25 = 0.75,
        // while the keys at 0.5 s have not been reached.
        rt.RunSeconds(0.25f);
        Assert.Equal(1f, child!.Transform.LocalPosition.Y, 0.01f);
        Assert.Equal(0.75f, child.GetComponent<SpriteRenderer>()!.Color.A, 0.01f);
        Assert.Equal(Vector3.One, root!.Transform.LocalScale);
        Assert.False(flag!.ActiveSelf);
        Assert.Equal("img/a.png", root.GetComponent<SpriteRenderer>()!.Image);

        // This passes the end of the one-second clip, which does not loop, so the last keys must
        // stay applied.
        rt.RunSeconds(1f);
        Assert.Equal(4f, child.Transform.LocalPosition.Y, 0.001f);
        Assert.Equal(0f, child.GetComponent<SpriteRenderer>()!.Color.A, 0.001f);
        Assert.Equal(new Vector3(2f, 2f, 2f), root.Transform.LocalScale);
        Assert.True(flag.ActiveSelf);
        // The renderer was never given a shape here, so playing an image frame must itself switch
        // it to drawing an image.
        Assert.Equal(SpriteShape.Image, root.GetComponent<SpriteRenderer>()!.Shape);
        Assert.Equal("img/b.png", root.GetComponent<SpriteRenderer>()!.Image);
    }

    [Fact]
    public void AlphaFadesInterfaceAndWorldText()
    {
        // One alpha track has to work on three unrelated component types: a label, an interface
        // image and text in the world.
        var clip = new AnimationClip("Fade", 1f)
            .Alpha("Label", (0f, 1f), (1f, 0f))
            .Alpha("Panel", (0f, 1f), (1f, 0f))
            .Alpha("Words", (0f, 1f), (1f, 0f));
        var controller = new AnimatorController();
        controller.AddState("Fade", clip);

        Label? label = null;
        UiImage? panel = null;
        TextRenderer? words = null;
        var rt = TestWorld.WithScene(r =>
        {
            var root = r.CreateObject("Root");
            label = r.CreateObject("Label", root).AddComponent<Label>();
            panel = r.CreateObject("Panel", root).AddComponent<UiImage>();
            words = r.CreateObject("Words", root).AddComponent<TextRenderer>();
            root.AddComponent<Animator>().Controller = controller;
        });

        rt.RunSeconds(2f);
        Assert.Equal([0f, 0f, 0f], new[] { label!.Color.A, panel!.Color.A, words!.Color.A });
    }

    [Fact]
    public void EventsCallMethodsByNameOncePerPass()
    {
        // Events sit at the start, the middle and the very end, since both edges of a clip are
        // easy to miss or to fire twice.
        var once = new AnimationClip("Once", 1f).Event(0f, "Tick").Event(0.5f, "Hit", "half").Event(1f, "Valmis");
        var looped = new AnimationClip("Loop", 0.5f, loop: true).Event(0.25f, "Tick");
        var c = new AnimatorController();
        c.AddState("Loop", looped);
        c.AddState("Once", once);
        c.AddAnyStateTransition("Once").WhenTrigger("Go");

        var (rt, animator, obj) = Make(c);
        var receiver = obj.GetComponent<Receiver>()!;
        // The half-second loop passes its event at 0.25 s and 0.75 s; the next would come at 1.25
        // s, so 1.1 s gives two calls.
        rt.RunSeconds(1.1f);
        Assert.Equal(["Tick", "Tick"], receiver.Calls);

        receiver.Calls.Clear();
        animator.SetTrigger("Go");
        rt.RunSeconds(0.6f);
        Assert.Equal(["Tick", "Hit half"], receiver.Calls);

        // The end event fires once and its handler destroys the object, so the rest of this second
        // must add no calls.
        rt.RunSeconds(1f);
        Assert.Equal(["Tick", "Hit half", "Valmis"], receiver.Calls);
        Assert.False(obj.Exists());
    }

    [Fact]
    public void UnknownNamesAreIgnoredWithOneLineEach()
    {
        var (rt, animator, _) = Make();
        // Capturing starts after the scene is built, so only lines caused by the calls below are
        // counted.
        var lines = rt.CaptureLog(LogLevel.Info);
        rt.Step(TestWorld.Frame);

        for (var i = 0; i < 3; i++)
        {
            animator.SetTrigger("Nope");
            animator.SetBool("Nope", true);
            animator.SetFloat("Missing", 2f);
            animator.SetInteger("Spin", 3);
            animator.Play("NoSuchState");
        }
        rt.Step(TestWorld.Frame);

        Assert.False(animator.GetBool("Nope"));
        Assert.Equal(0f, animator.GetFloat("Missing"));
        Assert.Equal("Idle", animator.CurrentStateName);
        // Four names are at fault: "Nope", "Missing", "Spin" used as a number, and "NoSuchState".
        // "Nope" is used both as a trigger and as a bool but gives one line, and the three rounds
        // and the reads above add none.
        Assert.Equal(4, lines.Count);
        Assert.Contains(lines, l => l.Contains("\"Spin\" is a Trigger"));

        // No controller at all is not an error either.
        animator.Controller = null;
        animator.SetTrigger("Spin");
        rt.Step(TestWorld.Frame);
        Assert.Null(animator.CurrentStateName);
    }
}
