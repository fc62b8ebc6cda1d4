using System.Numerics;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Pullfield.Tests.Kit;

namespace Mote.Pullfield.Tests;

/// <summary>The class-wide apply events live per runtime: a handler hears only the fields of the runtime
/// it joined (its component's, or the current one for any other handler).</summary>
public class RuntimeIsolationTests
{
    [Fact]
    public void EachRuntimeHearsOnlyItsOwnFields()
    {
        var first = new FieldScene();
        var heardFirst = new List<string>();
        Pullfield2D.ApplyPullfieldHandler onFirst = (f, b, c) => heardFirst.Add(b.Name);
        Pullfield.ApplyPullfieldHandler onFirst3 = (f, b, c) => heardFirst.Add(b.Name);
        Pullfield2D.OnApplyPullfieldEvent += onFirst;
        Pullfield.OnApplyPullfieldEvent += onFirst3;

        var second = new FieldScene();
        var heardSecond = new List<string>();
        Pullfield2D.ApplyPullfieldHandler onSecond = (f, b, c) => heardSecond.Add(b.Name);
        Pullfield2D.OnApplyPullfieldEvent += onSecond;
        // A handler on a component joins that component's runtime, whichever runtime is current.
        var listener = first.Object("listener", Vector3.Zero).AddComponent<Listener2D>();

        first.Field2D(Vector3.Zero);
        first.Ball2D("first ball", new Vector3(1f, 0f, 0f));
        first.Field3D(Vector3.Zero);
        first.Ball3D("first box", new Vector3(1f, 0f, 0f));
        second.Field2D(Vector3.Zero);
        second.Ball2D("second ball", new Vector3(1f, 0f, 0f));
        first.Step();
        second.Step();

        Assert.Equal(new[] { "first ball", "first box" }, heardFirst.Order());
        Assert.Equal(new[] { "second ball" }, heardSecond);
        Assert.Equal(new[] { "first ball" }, listener.Heard);

        // Removed from the runtime it joined, even while another one is current.
        Pullfield2D.OnApplyPullfieldEvent -= onSecond;
        first.Step();
        Pullfield2D.OnApplyPullfieldEvent -= onFirst;
        Pullfield.OnApplyPullfieldEvent -= onFirst3;
        first.Step();
        second.Step();
        Assert.Equal(4, heardFirst.Count);
        Assert.Single(heardSecond);
    }

    private sealed class Listener2D : Component
    {
        public List<string> Heard { get; } = new();

        protected override void OnEnabled() => Pullfield2D.OnApplyPullfieldEvent += OnApplied;

        protected override void OnDisabled() => Pullfield2D.OnApplyPullfieldEvent -= OnApplied;

        private void OnApplied(Pullfield2D field, Body2D body, Collider2D collider) => Heard.Add(body.Name);
    }
}
