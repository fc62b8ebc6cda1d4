/*
 * Checks when a scene load takes effect, what it removes and what outlives it. WithScenes
 * registers three scenes whose builders write to the runtime's journal and spawn a Probe, and the
 * tests compare journal lines, object lookups and logged errors. Load leaves a request that the
 * next Step carries out, while LoadNow has switched the scene by the time it returns.
 */
using Mote.Platform.Diagnostics;

namespace Mote.Platform.Tests;

public class SceneTests
{
    private sealed class Loader : Component
    {
        public string[] Requests = [];

        protected internal override void OnFrame()
        {
            foreach (var name in Requests) Runtime.Scenes.Load(name);
            // Written after the requests, so this line proves that the active scene and its object
            // are still in place in the middle of the frame.
            Runtime.Mark($"{Runtime.Scenes.ActiveSceneName} still has Old: {Runtime.Find("Old") is not null}");
            // Emptied so that a later frame does not ask for the same scenes again.
            Requests = [];
        }
    }

    private sealed class Spawner : Component
    {
        /// <summary>
        /// Creates an object while its own scene is being torn down, when it could slip through
        /// into the next scene.
        /// </summary>
        protected internal override void OnDestroy() => Runtime.CreateObject("Orphan").AddComponent<Probe>();
    }

    private sealed class SceneModule : RuntimeModule
    {
        public bool Unloaded { get; private set; }

        public override void Unload() => Unloaded = true;
    }

    private static Runtime WithScenes()
    {
        var rt = Headless.Create();
        foreach (var name in new[] { "A", "B", "C" })
        {
            rt.Scenes.Register(name, r =>
            {
                r.Mark($"build {name}");
                // Scene A's object has a name of its own, so the journal shows whether a line
                // belongs to the scene torn down or to the one built.
                r.Spawn<Probe>(name == "A" ? "Old" : "New");
            });
        }
        return rt;
    }

    /// <summary>
    /// Each row holds the requests of one frame, the scene expected to be active and the journal
    /// expected. With B then C, B is never built; an unknown name leaves an earlier good request
    /// standing, or keeps A untouched if it stands alone; asking for the active scene tears it down
    /// and builds it again.
    /// </summary>
    public static TheoryData<string[], string, string> Requests => new()
    {
        { ["B"], "B", "A still has Old: True, Old.OnDisabled, Old.OnDestroy, build B, New.OnCreate, New.OnEnabled" },
        { ["B", "C"], "C", "A still has Old: True, Old.OnDisabled, Old.OnDestroy, build C, New.OnCreate, New.OnEnabled" },
        { ["B", "Nowhere"], "B", "A still has Old: True, Old.OnDisabled, Old.OnDestroy, build B, New.OnCreate, New.OnEnabled" },
        { ["Nowhere"], "A", "A still has Old: True" },
        { ["A"], "A", "A still has Old: True, Old.OnDisabled, Old.OnDestroy, build A, Old.OnCreate, Old.OnEnabled" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void ALoadTakesEffectAtTheEndOfTheFrameAndTheLastGoodRequestWins(string[] requests, string active, string expected)
    {
        var rt = WithScenes();
        var log = rt.CaptureLog(LogLevel.Error);
        rt.Scenes.LoadNow("A");
        var loader = rt.Spawn<Loader>("Loader");
        rt.KeepAcrossLoads(loader.Object);
        rt.Step(0.02f);
        // Drops what the build of A and the first frame wrote, so the comparison covers just the
        // frame that makes the requests.
        rt.Journal().Lines.Clear();

        loader.Requests = requests;
        rt.Step(0.02f);

        Assert.Equal(expected, string.Join(", ", rt.Journal().Lines));
        Assert.Equal(active, rt.Scenes.ActiveSceneName);
        Assert.Equal(requests.Contains("Nowhere") ? 1 : 0, log.Count(l => l.Contains("\"Nowhere\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void KeptObjectsSurviveWithTheirTreeAndTheirScheduledWork()
    {
        var rt = WithScenes();
        rt.Scenes.LoadNow("A");
        var kept = rt.Spawn<Probe>("Kept");
        var child = rt.Spawn<Probe>("KeptChild", kept.Object);
        // The root alone is marked; the child has to survive as part of its tree.
        rt.KeepAcrossLoads(kept.Object);
        rt.Run(2);
        var module = rt.GetSceneModule<SceneModule>();
        rt.Journal().Lines.Clear();

        rt.Scenes.Load("B");
        rt.Step(0.02f);

        Assert.True(kept.Exists());
        Assert.True(child.Exists());
        Assert.Same(kept.Object, rt.Find("Kept"));
        // The prefix matches both Kept and KeptChild, so a disable, destroy or second create of
        // either object would show up here.
        Assert.DoesNotContain(rt.Journal().Lines, l => l.StartsWith("Kept", StringComparison.Ordinal));
        Assert.True(module.Unloaded);
        // A scene module belongs to its scene: the old one is unloaded, and asking again after the
        // load gives a new instance.
        Assert.NotSame(module, rt.GetSceneModule<SceneModule>());
    }

    [Fact]
    public void AFailingLoadListenerLeavesTheOthersAndTheLoop()
    {
        var rt = WithScenes();
        var errors = rt.CaptureLog(LogLevel.Error);
        var heard = new List<string>();
        // The failing listener is added first, so the second one hears of the load just when the
        // runtime carries on past the exception.
        rt.Scenes.SceneLoaded += _ => throw new InvalidOperationException("boom");
        rt.Scenes.SceneLoaded += heard.Add;
        rt.Scenes.Load("B");
        rt.Step(0.02f);
        // A second frame shows that the loop still runs and that the load is neither repeated nor
        // reported again.
        rt.Step(0.02f);
        Assert.Equal(["B"], heard);
        Assert.Single(errors);
    }

    [Fact]
    public void TheTimeScaleOutlivesALoad()
    {
        var rt = WithScenes();
        rt.Scenes.LoadNow("A");
        rt.Time.TimeScale = 0.25f;
        rt.Scenes.Load("B");
        rt.Step(0.02f);
        Assert.Equal(0.25f, rt.Time.TimeScale);
    }

    [Fact]
    public void AnObjectMadeWhileTheSceneUnloadsGoesWithIt()
    {
        var rt = WithScenes();
        rt.Scenes.LoadNow("A");
        rt.Spawn<Spawner>("Spawner");
        rt.Scenes.Load("B");
        // This step destroys Spawner, whose OnDestroy makes Orphan during the unload; Orphan has
        // to be gone by the end of the same step.
        rt.Step(0.02f);
        Assert.Null(rt.Find("Orphan"));
        Assert.DoesNotContain(rt.Objects, o => o.Name == "Orphan");
    }

    [Fact]
    public void ADestroyAskedForBeforeAnImmediateLoadStillHappens()
    {
        var rt = WithScenes();
        rt.Scenes.LoadNow("A");
        var kept = rt.Spawn<Probe>("Kept");
        rt.KeepAcrossLoads(kept.Object);
        // The keep mark spares the object from the load but not from a destroy requested earlier,
        // so the switch to B must not lose that request.
        rt.Destroy(kept.Object);
        rt.Scenes.LoadNow("B");
        rt.Step(0.02f);
        Assert.False(kept.Exists());
        Assert.Contains("Kept.OnDestroy", rt.Journal().Lines);
    }
}
