using Mote.Platform.Diagnostics;
using Mote.Platform.Input;
using Mote.Platform.Rendering;
using Mote.Platform.Services;

namespace Mote.Platform;

/// <summary>
/// The engine: owns the objects of the running scene (and those kept across loads), the clocks,
/// the scheduler and the services, and advances them one frame at a time with <see cref="Step"/>.
/// The same loop runs headless (tests, benchmarks) and under the desktop window.
/// </summary>
/// <remarks>
/// Order of one frame:
/// <list type="number">
/// <item>input is read;</item>
/// <item>components that became ready start (<c>OnStart</c>, in build order);</item>
/// <item>fixed physics steps of 0.02 s (at most five; none while the time scale is 0), each: pending
/// starts, every <c>OnPhysicsStep</c>, then the modules' step (the physics worlds step and hand out
/// their contact and trigger events);</item>
/// <item>pending starts again, then every <c>OnFrame</c>;</item>
/// <item>delayed calls that fell due, in the order they were scheduled;</item>
/// <item>routines;</item>
/// <item>every <c>OnAfterFrame</c>, then the modules' after-frame work (time-control playback);</item>
/// <item>drawing (the modules fill the draw list) when the host draws;</item>
/// <item>destruction of what was destroyed this frame (<c>OnDisabled</c>, <c>OnDestroy</c>);</item>
/// <item>a queued scene load (the last one asked for);</item>
/// <item>the stored preferences changed this frame are handed to their writer (one write at most).</item>
/// </list>
/// Structural changes (objects and components destroyed, scene loads) wait for their step above.
/// </remarks>
public sealed partial class Runtime : IDisposable
{
    private readonly List<RuntimeModule> _globalModules = new();
    private readonly List<RuntimeModule> _sceneModules = new();
    private readonly Dictionary<Type, object> _services = new();
    private double _physicsAccumulator;
    private bool _disposed;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Log = new DebugLog(Options.LogToConsole, Options.LogToFile ? Path.Combine(Options.DataFolder, "log.txt") : null);
        Time = new GameTime();
        Layers = new LayerNames(Log);
        Random = new RandomRange(Options.Seed);
        Resources = new TextResources(Options.ContentRoot, Log);
        Prefs = new PreferenceStore(Path.Combine(Options.DataFolder, PreferenceStore.FileName), Log);
        Input = new InputState(Options.InputSource ?? new ScriptedInput());
        Scenes = new SceneManager(this);
        DelayedCalls = new DelayedCalls(this);
        Routines = new Routines(this);
        DrawList = new DrawList();
        BecomeCurrent();
    }

    public RuntimeOptions Options { get; }

    public DebugLog Log { get; }

    public GameTime Time { get; }

    /// <summary>Names of the object layers, shared by every scene.</summary>
    public LayerNames Layers { get; }

    public RandomRange Random { get; }

    public TextResources Resources { get; }

    public PreferenceStore Prefs { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public DrawList DrawList { get; }

    /// <summary>The size of the screen in pixels, set by the host (1920x1080 headless).</summary>
    public ScreenSize Screen { get; set; } = new(1920, 1080);

    /// <summary>Set when the game asks to quit; the host closes the window.</summary>
    public bool QuitRequested { get; private set; }

    internal DelayedCalls DelayedCalls { get; }

    internal Routines Routines { get; }

    /// <summary>Asks the host to close; what is stored so far is written before this returns.</summary>
    public void Quit()
    {
        Log.Info("Application quit requested");
        QuitRequested = true;
        Prefs.Save();
    }

    /// <summary>
    /// The end of the runtime: every object is destroyed, kept ones too (<c>OnDisabled</c>,
    /// <c>OnDestroy</c>), the scene modules are unloaded (the physics worlds freed), the stored
    /// preferences are written and waited for, then the runtime's disposable services (the web
    /// client, the audio device) are disposed, and the log last.
    /// </summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Prefs.Commit();
        try
        {
            DestroySceneObjects(keptToo: true);
            UnloadSceneModules();
        }
        catch (Exception ex)
        {
            Log.Error($"Shutdown: {ex}");
        }
        Prefs.Dispose();
        foreach (var service in _services.Values.Distinct())
        {
            if (service is not IDisposable d) continue;
            try
            {
                d.Dispose();
            }
            catch (Exception ex)
            {
                Log.Error($"Shutdown: {service.GetType().Name}: {ex}");
            }
        }
        _services.Clear();
        _globalModules.Clear();
        Log.Dispose();
    }

    /// <summary>Advances the game by one frame of <paramref name="deltaSeconds"/> real time.</summary>
    public void Step(float deltaSeconds)
    {
        if (!float.IsFinite(deltaSeconds) || deltaSeconds < 0f) deltaSeconds = 0f;
        BecomeCurrent();
        Time.BeginFrame(deltaSeconds);
        Input.BeginFrame(Time.UnscaledDeltaTime);
        ForEachModule(static m => m.BeginFrame());
        FlushStarts();

        _physicsAccumulator += deltaSeconds * Time.TimeScale;
        var steps = 0;
        while (_physicsAccumulator >= GameTime.FixedStep - 1e-7 && steps < GameTime.MaxStepsPerFrame)
        {
            _physicsAccumulator -= GameTime.FixedStep;
            steps++;
            PhysicsStep();
        }
        if (steps == GameTime.MaxStepsPerFrame && _physicsAccumulator > GameTime.FixedStep)
            _physicsAccumulator = GameTime.FixedStep;
        Time.SetFixedStepFraction(_physicsAccumulator);

        FlushStarts();
        RunFrameCallbacks(_frameList, CallbackFlags.Frame);
        DelayedCalls.RunDue();
        Routines.Step();
        RunFrameCallbacks(_afterFrameList, CallbackFlags.AfterFrame);
        ForEachModule(static m => m.AfterFrame());

        if (Options.BuildDrawList)
        {
            DrawList.Begin(Screen);
            for (var i = 0; i < _globalModules.Count; i++) SafeModule(_globalModules[i], static (m, d) => m.Draw(d), DrawList);
            for (var i = 0; i < _sceneModules.Count; i++) SafeModule(_sceneModules[i], static (m, d) => m.Draw(d), DrawList);
        }

        ProcessDestroys();
        Scenes.ProcessPending();
        Prefs.Commit();
        Time.EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaSeconds"/> each.</summary>
    public void Run(int frames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(deltaSeconds);
    }

    private void PhysicsStep()
    {
        Time.EnterPhysicsStep();
        try
        {
            FlushStarts();
            RunFrameCallbacks(_physicsList, CallbackFlags.PhysicsStep);
            for (var i = 0; i < _globalModules.Count; i++) SafeModule(_globalModules[i], static (m, dt) => m.PhysicsStep(dt), GameTime.FixedStep);
            for (var i = 0; i < _sceneModules.Count; i++) SafeModule(_sceneModules[i], static (m, dt) => m.PhysicsStep(dt), GameTime.FixedStep);
        }
        finally
        {
            Time.ExitPhysicsStep();
        }
    }

    /// <summary>A service shared by the whole runtime (kept across scene loads), made on first use.</summary>
    public T GetService<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        SetService(made);
        return made;
    }

    /// <summary>Installs a runtime-wide service; a module is also stepped by the loop.</summary>
    public void SetService<T>(T service) where T : class
    {
        _services[typeof(T)] = service;
        if (service is RuntimeModule m && !_globalModules.Contains(m))
        {
            _globalModules.Add(m);
            m.Attach(this);
        }
    }

    public T? FindService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The running scene's module of that type (a physics world, the clock keeper), made on first
    /// use and dropped when the scene unloads.</summary>
    public T GetSceneModule<T>() where T : RuntimeModule, new()
    {
        for (var i = 0; i < _sceneModules.Count; i++)
        {
            if (_sceneModules[i] is T t) return t;
        }
        var made = new T();
        _sceneModules.Add(made);
        made.Attach(this);
        return made;
    }

    public T? FindSceneModule<T>() where T : RuntimeModule
    {
        for (var i = 0; i < _sceneModules.Count; i++)
        {
            if (_sceneModules[i] is T t) return t;
        }
        return null;
    }

    internal void UnloadSceneModules()
    {
        for (var i = 0; i < _sceneModules.Count; i++) SafeModule(_sceneModules[i], static (m, _) => m.Unload(), 0);
        _sceneModules.Clear();
        for (var i = 0; i < _globalModules.Count; i++) SafeModule(_globalModules[i], static (m, _) => m.SceneUnloaded(), 0);
    }

    private void ForEachModule(Action<RuntimeModule> action)
    {
        for (var i = 0; i < _globalModules.Count; i++) SafeModule(_globalModules[i], static (m, a) => a(m), action);
        for (var i = 0; i < _sceneModules.Count; i++) SafeModule(_sceneModules[i], static (m, a) => a(m), action);
    }

    private void SafeModule<TArg>(RuntimeModule module, Action<RuntimeModule, TArg> action, TArg arg)
    {
        try
        {
            action(module, arg);
        }
        catch (Exception ex)
        {
            Log.Error($"{module.GetType().Name}: {ex}");
        }
    }
}
