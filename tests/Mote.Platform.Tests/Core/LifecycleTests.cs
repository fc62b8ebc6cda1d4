/*
 * Pins down the order in which components get their lifecycle steps. Each row of Orders pairs a
 * scenario name with the expected journal; StepsComeInOrder hands the name to Play, which acts it
 * out on a new runtime, and then compares the joined lines. Play also writes markers such as
 * "built" or "returned" between its actions, so a row shows which steps ran inside a call and
 * which waited for the next frame. A new scenario needs both a row and a case with the same name.
 */
namespace Mote.Platform.Tests;

public class LifecycleTests
{
    // One frame with exactly one physics step.
    private const float Frame = 0.02f;

    /// <summary>
    /// Only FrameProbe writes the per-frame steps, so rows that use plain Probes show none even
    /// though frames are run. "(Clone)" is added to the template's name by Instantiate.
    /// </summary>
    public static TheoryData<string, string> Orders => new()
    {
        {
            "scene build",
            "P.OnCreate, P.OnEnabled, C.OnCreate, C.OnEnabled, built, " +
            "P.OnStart, C.OnStart, P.OnPhysicsStep, P.OnFrame, P.OnAfterFrame"
        },
        {
            "template copy",
            "T(Clone).OnCreate, T(Clone).OnEnabled, Kid.OnCreate, Kid.OnEnabled, returned, T(Clone).OnStart, Kid.OnStart"
        },
        { "inactive template copy", "returned, shown, T(Clone).OnCreate, T(Clone).OnEnabled, T(Clone).OnStart" },
        { "copy deactivated at once", "T(Clone).OnCreate, T(Clone).OnEnabled, T(Clone).OnDisabled, reused, T(Clone).OnEnabled, T(Clone).OnStart" },
        { "activated later", "shown, Lazy.OnCreate, Lazy.OnEnabled, Lazy.OnStart, Lazy.OnDisabled, Lazy.OnEnabled" },
        { "disabled component", "X.OnCreate, enabling, X.OnEnabled, X.OnStart, X.OnDisabled, X.OnEnabled" },
        { "scene load", "asked, Old.OnDisabled, Old.OnDestroy, New.OnCreate, New.OnEnabled, loaded, New.OnStart" },
        { "destroyed", "asked, X.OnPhysicsStep, X.OnFrame, X.OnAfterFrame, X.OnDisabled, X.OnDestroy" },
        { "component added to an empty built object", "Holder.OnCreate, Holder.OnEnabled, added, Holder.OnStart" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void StepsComeInOrder(string scenario, string expected)
    {
        var rt = Headless.Create();
        Play(scenario, rt);
        Assert.Equal(expected, string.Join(", ", rt.Journal().Lines));
    }

    private static void Play(string scenario, Runtime rt)
    {
        // The three templates differ in what their builder does: one adds a child, one deactivates
        // its root before adding the probe, and one only adds a probe.
        var kid = new Template("T", root =>
        {
            root.AddComponent<Probe>();
            root.Runtime.Spawn<Probe>("Kid", root);
        });
        var hidden = new Template("T", root =>
        {
            root.SetActive(false);
            root.AddComponent<Probe>();
        });
        var plain = new Template("T", root => root.AddComponent<Probe>());

        switch (scenario)
        {
            case "scene build":
                rt.Scenes.Register("A", r =>
                {
                    var p = r.CreateObject("P");
                    p.AddComponent<FrameProbe>();
                    r.Spawn<Probe>("C", p);
                    // Off is active when its probe is added and is deactivated afterwards, yet the
                    // expected order has no line from it. Creation steps therefore wait until the
                    // whole builder has run and then look at the final state, parents before
                    // children.
                    var off = r.CreateObject("Off");
                    off.AddComponent<Probe>();
                    off.SetActive(false);
                });
                rt.Scenes.LoadNow("A");
                rt.Mark("built");
                rt.Step(Frame);
                break;

            case "template copy":
                // OnCreate and OnEnabled run for the copy and its child before Instantiate
                // returns. OnStart waits for the next frame.
                rt.Instantiate(kid);
                rt.Mark("returned");
                rt.Step(Frame);
                break;

            case "inactive template copy":
                {
                    var copy = rt.Instantiate(hidden);
                    rt.Mark("returned");
                    // This frame must write nothing, because an inactive object does not even get
                    // OnCreate until it is first activated.
                    rt.Step(Frame);
                    rt.Mark("shown");
                    copy.SetActive(true);
                    rt.Step(Frame);
                    break;
                }

            case "copy deactivated at once":
                {
                    var copy = rt.Instantiate(plain);
                    // The copy has been created and enabled but not started. OnStart is held back
                    // through the inactive frame and comes only after the copy is active again.
                    copy.SetActive(false);
                    rt.Step(Frame);
                    rt.Mark("reused");
                    copy.SetActive(true);
                    rt.Step(Frame);
                    break;
                }

            case "activated later":
                {
                    SceneObject? lazy = null;
                    rt.Scenes.Register("A", r =>
                    {
                        lazy = r.CreateObject("Lazy");
                        lazy.SetActive(false);
                        lazy.AddComponent<Probe>();
                    });
                    rt.Scenes.LoadNow("A");
                    rt.Step(Frame);
                    rt.Mark("shown");
                    lazy!.SetActive(true);
                    rt.Step(Frame);
                    // Switching off and on again brings OnDisabled and OnEnabled only, since
                    // OnCreate and OnStart run once in a component's life.
                    lazy.SetActive(false);
                    lazy.SetActive(true);
                    rt.Step(Frame);
                    break;
                }

            case "disabled component":
                {
                    Probe? x = null;
                    rt.Scenes.Register("A", r =>
                    {
                        x = r.Spawn<Probe>("X");
                        // A disabled component on an active object still gets OnCreate during the
                        // build, but OnEnabled and OnStart wait until it is enabled. An inactive
                        // object holds back OnCreate as well.
                        x.Enabled = false;
                    });
                    rt.Scenes.LoadNow("A");
                    rt.Step(Frame);
                    rt.Mark("enabling");
                    x!.Enabled = true;
                    rt.Step(Frame);
                    x.Enabled = false;
                    x.Enabled = true;
                    rt.Step(Frame);
                    break;
                }

            case "scene load":
                rt.Scenes.Register("A", r =>
                {
                    r.Spawn<Probe>("Old");
                    // Keep writes nothing after the journal is cleared, which shows that the load
                    // neither tears it down nor starts it again.
                    r.KeepAcrossLoads(r.Spawn<Probe>("Keep").Object);
                });
                rt.Scenes.Register("B", r => r.Spawn<Probe>("New"));
                rt.Scenes.LoadNow("A");
                rt.Step(Frame);
                rt.Journal().Lines.Clear();
                // Load returns before anything changes. The next frame takes the old scene down
                // and then builds the new one, and OnStart follows in the frame after that, hence
                // the marker between the two steps.
                rt.Scenes.Load("B");
                rt.Mark("asked");
                rt.Step(Frame);
                rt.Mark("loaded");
                rt.Step(Frame);
                break;

            case "destroyed":
                {
                    var x = rt.Spawn<FrameProbe>("X");
                    // Gets OnStart out of the way with a frame of no length, so the cleared
                    // journal holds only what follows the Destroy.
                    rt.Step(0f);
                    rt.Journal().Lines.Clear();
                    rt.Destroy(x.Object);
                    rt.Mark("asked");
                    rt.Step(Frame);
                    // A second frame shows that no step reaches the object after OnDestroy.
                    rt.Step(Frame);
                    break;
                }

            case "component added to an empty built object":
                rt.Scenes.Register("A", r => r.CreateObject("Holder"));
                rt.Scenes.LoadNow("A");
                rt.Step(Frame);
                // Outside a builder the object is already live, so AddComponent runs OnCreate and
                // OnEnabled before it returns.
                rt.Find("Holder")!.AddComponent<Probe>();
                rt.Mark("added");
                rt.Step(Frame);
                break;

            default:
                // Stops a row whose name has no case here from being compared with an empty
                // journal.
                throw new ArgumentException(scenario);
        }
    }
}
