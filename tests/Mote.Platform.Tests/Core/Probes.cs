namespace Mote.Platform.Tests;

/// <summary>The calls a test's components make, in order; one per runtime.</summary>
internal sealed class Journal
{
    public List<string> Lines { get; } = new();

    public void Add(string line) => Lines.Add(line);
}

/// <summary>Writes each lifecycle step it gets as "object.Step" into the runtime's journal.</summary>
internal class Probe : Component
{
    protected void Note(string step) => Runtime.GetService<Journal>().Add($"{Name}.{step}");

    protected internal override void OnCreate() => Note(nameof(OnCreate));

    protected internal override void OnEnabled() => Note(nameof(OnEnabled));

    protected internal override void OnStart() => Note(nameof(OnStart));

    protected internal override void OnDisabled() => Note(nameof(OnDisabled));

    protected internal override void OnDestroy() => Note(nameof(OnDestroy));
}

/// <summary>A probe that also notes its per-frame steps.</summary>
internal sealed class FrameProbe : Probe
{
    protected internal override void OnPhysicsStep() => Note(nameof(OnPhysicsStep));

    protected internal override void OnFrame() => Note(nameof(OnFrame));

    protected internal override void OnAfterFrame() => Note(nameof(OnAfterFrame));
}

internal static class JournalExtensions
{
    public static Journal Journal(this Runtime rt) => rt.GetService<Journal>();

    public static void Mark(this Runtime rt, string line) => rt.GetService<Journal>().Add(line);

    /// <summary>An object with one component of type <typeparamref name="T"/>.</summary>
    public static T Spawn<T>(this Runtime rt, string name, SceneObject? parent = null) where T : Component, new() =>
        rt.CreateObject(name, parent).AddComponent<T>();
}
