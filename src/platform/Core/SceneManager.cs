namespace Mote.Platform;

/// <summary>Scenes are builders registered by name. A load takes effect at the end of the frame
/// (the last request in a frame wins): every object not kept across loads is destroyed with its
/// <c>OnDestroy</c>, the scene modules are dropped, the cursor is freed, then the new scene is built
/// and created.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>The name of the scene that is running ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>The scene asked for this frame, if any.</summary>
    public string? PendingSceneName => _pending;

    /// <summary>Counts loads; lets kept objects notice that a new scene has started.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Runtime> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene to be loaded at the end of this frame. An unknown name is refused with a log line.</summary>
    public bool Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _runtime.Log.Error($"LoadScene: no scene named \"{name}\"");
            return false;
        }
        _pending = name;
        return true;
    }

    /// <summary>Loads the running scene again at the end of the frame.</summary>
    public bool Reload() => Load(ActiveSceneName);

    /// <summary>Loads a scene at once; for hosts and tests starting the first scene.</summary>
    public bool LoadNow(string name)
    {
        if (!Load(name)) return false;
        ProcessPending();
        return true;
    }

    internal void ProcessPending()
    {
        if (_pending is not { } name) return;
        _pending = null;
        // What the old scene stored goes to the disk before it goes.
        _runtime.Prefs.Commit();
        _runtime.DestroySceneObjects();
        _runtime.UnloadSceneModules();
        // A scene that locked the cursor must not leave it captured in the next one.
        _runtime.Input.ReleaseCursor();
        ActiveSceneName = name;
        LoadCount++;
        _runtime.BeginBuild();
        try
        {
            _builders[name](_runtime);
        }
        catch (Exception ex)
        {
            _runtime.Log.Error($"Scene \"{name}\" failed to build: {ex}");
        }
        finally
        {
            _runtime.EndBuild();
        }
        RaiseSceneLoaded(name);
    }

    private void RaiseSceneLoaded(string name)
    {
        if (SceneLoaded is not { } handlers) return;
        // One failing listener must not keep the others from hearing of the load.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<string>)handler)(name);
            }
            catch (Exception ex)
            {
                if (handler.Target is Component c) _runtime.LogCallbackError(c, nameof(SceneLoaded), ex);
                else _runtime.Log.Error($"{handler.Method.DeclaringType?.Name} failed in {nameof(SceneLoaded)}: {ex}");
            }
        }
    }
}
