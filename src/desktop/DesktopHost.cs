using Mote.Desktop.Audio;
using Mote.Desktop.Input;
using Mote.Desktop.Rendering;
using Mote.Desktop.Showcase;
using Mote.Game.Scenes;
using Mote.Platform;
using Raylib_cs;
using Key = Mote.Platform.Input.Key;

namespace Mote.Desktop;

/// <summary>The desktop program: a window, the runtime stepped once a frame, and its draw list drawn.</summary>
internal static class DesktopHost
{
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;
    public const string Title = "Mote";

    /// <summary>Longest frame the game is told about: a stall (a dragged window, a breakpoint) must not
    /// throw everything forward at once.</summary>
    private const float MaxFrameTime = 0.1f;

    /// <summary>Frame length while taking a screenshot, so that the picture shows the same moment of
    /// the game however fast the machine draws.</summary>
    private const float ScreenshotFrameTime = 1f / 60f;

    public static int Run(string[] args)
    {
        var launch = LaunchOptions.Parse(args);
        var runtime = new Runtime(new RuntimeOptions
        {
            BuildDrawList = true,
            InputSource = new RaylibInput(),
            DataFolder = launch.DataFolder ?? RuntimeOptions.DefaultDataFolder(),
        });
        foreach (var problem in launch.Problems) runtime.Log.Warning(problem);
        GameScenes.RegisterAll(runtime.Scenes);
        runtime.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        runtime.Scenes.Register(FieldsScene.Name, FieldsScene.Build);
        runtime.Scenes.Register(ModifiersScene.Name, ModifiersScene.Build);
        var scene = StartScene(runtime, launch.Scene);

        if (!DisplayCheck.CanOpen(out var noDisplay))
        {
            runtime.Log.Error($"The window cannot open: {noDisplay}");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!OpenWindow(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint) && !OpenWindow(ConfigFlags.ResizableWindow))
        {
            runtime.Log.Error("The window could not be opened");
            return 2;
        }
        // Without a sound device this is a silent device, and the game runs on without sound.
        var sound = RaylibAudioDevice.TryCreate(runtime.Log);
        runtime.SetService(sound);
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(60);
            using var renderer = new DrawListRenderer(runtime.Options.ContentRoot, runtime.Log);
            return Loop(runtime, renderer, launch, scene);
        }
        finally
        {
            sound.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Smooth edges are asked for first; a machine that cannot give them still gets a window.</summary>
    private static bool OpenWindow(ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(WindowWidth, WindowHeight, Title);
        return Raylib.IsWindowReady();
    }

    private static string StartScene(Runtime runtime, string? asked)
    {
        if (asked is null) return GameScenes.Boot;
        if (runtime.Scenes.IsRegistered(asked)) return asked;
        runtime.Log.Warning($"No scene named \"{asked}\"; starting {GameScenes.Boot}");
        return GameScenes.Boot;
    }

    private static int Loop(Runtime runtime, DrawListRenderer renderer, LaunchOptions launch, string scene)
    {
        var cursor = new CursorControl();
        var drawErrors = new HashSet<string>(StringComparer.Ordinal);
        var debugOverlay = false;
        var frames = 0;
        runtime.Screen = new ScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        runtime.Scenes.LoadNow(scene);

        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            runtime.Screen = new ScreenSize(width, height);
            var dt = launch.ScreenshotPath is null ? Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime) : ScreenshotFrameTime;
            runtime.Step(dt);
            cursor.Apply(runtime.Input);
            if (runtime.Input.GetKeyDown(Key.F3)) debugOverlay = !debugOverlay;
            // Gizmos are worked out only while the overlay shows them.
            if (runtime.FindService<Mote.Platform.Rendering.DebugDraw>() is { } gizmos) gizmos.Enabled = debugOverlay;

            Raylib.BeginDrawing();
            try
            {
                renderer.Draw(runtime.DrawList, debugOverlay, width, height);
            }
            catch (Exception ex)
            {
                // Logged once per kind of fault, so a fault in every frame does not flood the log.
                if (drawErrors.Add(ex.GetType().Name + ex.Message)) runtime.Log.Error($"Drawing failed: {ex}");
            }
            frames++;
            if (launch.Frames is { } last && frames >= last)
            {
                var saved = launch.ScreenshotPath is not { } path || Screenshot.Save(path, runtime.Log);
                Raylib.EndDrawing();
                return saved ? 0 : 1;
            }
            Raylib.EndDrawing();
        }
        return 0;
    }
}
