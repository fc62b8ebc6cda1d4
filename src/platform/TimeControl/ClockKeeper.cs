namespace Mote.Platform.TimeControl;

/// <summary>
/// Holds a scene's named <see cref="GlobalClock"/>s (add them when the scene is built). Every scene
/// starts its clocks at scale 1; a keeper kept across loads sets its clocks back to 1 on each load.
/// Find it with <see cref="Find"/>, a clock with <see cref="FindClock"/>; a missing clock reads as null.
/// </summary>
public sealed class ClockKeeper : Component
{
    private readonly Dictionary<string, GlobalClock> _clocks = new(StringComparer.Ordinal);
    private bool _listening;
    private int _sceneLoad;

    public IReadOnlyCollection<GlobalClock> Clocks => _clocks.Values;

    /// <summary>The running scene's keeper, or null when it has none.</summary>
    public static ClockKeeper? Find(Runtime runtime) => runtime.FindSceneModule<TimeControlModule>()?.FirstKeeper;

    /// <summary>The running scene's clock of that name, or null.</summary>
    public static GlobalClock? FindClock(Runtime runtime, string key) => runtime.FindSceneModule<TimeControlModule>()?.FindClock(key);

    /// <summary>Adds a clock (or returns the one of that name).</summary>
    public GlobalClock AddClock(string key)
    {
        if (_clocks.TryGetValue(key, out var existing)) return existing;
        var clock = new GlobalClock(Runtime, key);
        _clocks.Add(key, clock);
        return clock;
    }

    public GlobalClock? GetClock(string key) => _clocks.GetValueOrDefault(key);

    public bool HasClock(string key) => _clocks.ContainsKey(key);

    protected internal override void OnCreate()
    {
        Runtime.GetSceneModule<TimeControlModule>().Add(this);
        _sceneLoad = Runtime.Scenes.LoadCount;
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        _listening = true;
    }

    protected internal override void OnDestroy()
    {
        Runtime.FindSceneModule<TimeControlModule>()?.Remove(this);
        if (_listening) Runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        _listening = false;
    }

    internal void AdvanceClocks()
    {
        foreach (var c in _clocks.Values) c.Advance();
    }

    private void OnSceneLoaded(string scene)
    {
        // A keeper built with this scene is already fresh; one kept from the last scene starts over.
        if (Runtime.Scenes.LoadCount == _sceneLoad) return;
        _sceneLoad = Runtime.Scenes.LoadCount;
        foreach (var c in _clocks.Values) c.Reset();
        Runtime.GetSceneModule<TimeControlModule>().Add(this);
    }
}
