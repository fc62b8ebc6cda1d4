/*
 * Checks that members bound by name to a SceneEvent run in binding order, and that a binding which
 * cannot run does not hold up the rest. The nested Target component records its method calls in a
 * list; a test binds names on it, invokes the event, then compares that list, the bindings' target
 * objects and the runtime's log.
 */
namespace Mote.Platform.Tests;

public class SceneEventTests
{
    private sealed class Target : Component
    {
        public List<string> Calls { get; } = new();

        public float Volume { get; set; }

        public string ReadOnly => "fixed";

        public void Ping() => Calls.Add("ping");

        public void Say(string text) => Calls.Add("say " + text);

        public void Fail() => throw new InvalidOperationException("boom");

        internal void Hidden() => Calls.Add("hidden");
    }

    [Fact]
    public void BoundCallsRunInOrderOnMethodsPropertiesAndObjects()
    {
        var rt = Headless.NewRuntime(out var log);
        var obj = rt.CreateObject("target");
        var target = obj.AddComponent<Target>();
        var e = new SceneEvent();
        e.Bind(target, nameof(Target.Ping));
        e.Bind(target, nameof(Target.Say), "hello");
        e.Bind(target, nameof(Target.Volume), 0.5f);
        e.Bind(obj, nameof(SceneObject.SetActive), false);

        e.Invoke();

        Assert.Equal(new[] { "ping", "say hello" }, target.Calls);
        Assert.Equal(0.5f, target.Volume);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(4, e.Calls.Count);
        // Bindings made on a component report the SceneObject that owns it, so all four share one
        // target object.
        Assert.All(e.Calls, c => Assert.Same(obj, c.TargetObject));
        Assert.Empty(log);
    }

    [Fact]
    public void AMissingMemberIsLoggedOnceAndAFailingCallStopsNoOther()
    {
        var rt = Headless.NewRuntime(out var log);
        var target = rt.CreateObject("target").AddComponent<Target>();
        var gone = rt.CreateObject("gone").AddComponent<Target>();
        var e = new SceneEvent();
        e.Bind(target, "Renamed");
        e.Bind(target, nameof(Target.Hidden));
        // Say needs a string and none is bound, so it counts as missing, like Renamed, the
        // internal Hidden and the setterless ReadOnly: four log lines in all.
        e.Bind(target, nameof(Target.Say));
        e.Bind(target, nameof(Target.ReadOnly), "x");
        e.Bind(target, nameof(Target.Fail));
        e.Bind(gone, nameof(Target.Ping));
        e.Bind(target, nameof(Target.Ping));
        // The step lets the destruction finish before the event is invoked; binding 5 then has a
        // null target and its Ping is skipped.
        rt.Destroy(gone.Object);
        rt.Step(0.02f);

        e.Invoke();
        e.Invoke();

        Assert.Equal(new[] { "ping", "ping" }, target.Calls);
        Assert.Null(e.Calls[5].TargetObject);
        // One line per missing member, whatever the number of calls; the failure each time it fails.
        Assert.Equal(4, log.Count(l => l.Contains("no public method or property", StringComparison.Ordinal)));
        Assert.Equal(2, log.Count(l => l.Contains("boom", StringComparison.Ordinal)));
    }
}
