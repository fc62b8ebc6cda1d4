using FoeKit2D;
using Mote.Desktop.Audio;
using Mote.Desktop.Input;
using Mote.Desktop.Rendering;
using Mote.Desktop.Showcase;
using Mote.Game.Scenes;
using Mote.Platform;
using Mote.Platform.Debug;
using Mote.Platform.Services;
using Mote.Pullfield.Demo;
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

    /// <summary>The folder beside the preferences where the window library's own screenshot key (F12)
    /// saves its pictures.</summary>
    public const string ScreenshotFolder = "screenshots";

    public static int Run(string[] args)
    {
        var launch = LaunchOptions.Parse(args);
        var dataFolder = Path.GetFullPath(launch.DataFolder ?? RuntimeOptions.DefaultDataFolder());
        // Relative paths of the command line mean the folder the program was started in.
        if (launch.ScreenshotPath is { } shot) launch = launch with { ScreenshotPath = Path.GetFullPath(shot) };
        using var runtime = new Runtime(new RuntimeOptions
        {
            BuildDrawList = true,
            InputSource = new RaylibInput(),
            DataFolder = dataFolder,
        });
        foreach (var problem in launch.Problems) runtime.Log.Warning(problem);
        GameScenes.RegisterAll(runtime.Scenes);
        runtime.Scenes.Register(ShowcaseScene.Name, GameScenes.WithQuitHandler(ShowcaseScene.Build));
        runtime.Scenes.Register(FieldsScene.Name, GameScenes.WithQuitHandler(FieldsScene.Build));
        runtime.Scenes.Register(ModifiersScene.Name, GameScenes.WithQuitHandler(ModifiersScene.Build));
        runtime.Scenes.Register(KitLevelScene.Name, GameScenes.WithQuitHandler(KitLevelScene.Build));
        DemoScenes.RegisterAll(runtime.Scenes);
        QuitKeyHandover.Install(runtime);
        var scene = StartScene(runtime, launch.Scene);

        if (!DisplayCheck.CanOpen(out var noDisplay, out var smoothEdges))
        {
            runtime.Log.Error($"The window cannot open: {noDisplay}");
            return 2;
        }
        KeepScreenshotsInDataFolder(runtime, dataFolder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var (width, height) = launch.Size ?? (WindowWidth, WindowHeight);
        // Smooth edges only where the display has them: the window library is asked once, as a
        // second attempt after a failed one would not come back.
        Raylib.SetConfigFlags(smoothEdges ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            runtime.Log.Error("The window could not be opened");
            return 2;
        }
        try
        {
            // Without a sound device this is a silent device, and the game runs on without sound.
            runtime.SetService(RaylibAudioDevice.TryCreate(runtime.Log));
            runtime.SetService(new Clipboard(new RaylibClipboard()));
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(60);
            using var renderer = new DrawListRenderer(runtime.Options.ContentRoot, runtime.Log);
            return Loop(runtime, renderer, launch, scene);
        }
        finally
        {
            // The scene is unloaded and the sound device closed while the window still exists.
            runtime.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>The window library saves the picture of its screenshot key into the working folder,
    /// which may be anywhere (a source tree, the home folder): the program works in a folder of its
    /// own beside the preferences instead. Every path the program uses is absolute by now.</summary>
    private static void KeepScreenshotsInDataFolder(Runtime runtime, string dataFolder)
    {
        var folder = Path.Combine(dataFolder, ScreenshotFolder);
        try
        {
            Directory.CreateDirectory(folder);
            Directory.SetCurrentDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"The screenshot folder {folder} is not usable ({ex.Message}); the screenshot key saves into {Directory.GetCurrentDirectory()}");
        }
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
        var overlay = runtime.GetService<DebugOverlay>();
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
            if (runtime.Input.GetKeyDown(Key.F3)) overlay.Visible = !overlay.Visible;

            Raylib.BeginDrawing();
            try
            {
                renderer.Draw(runtime.DrawList, overlay.Visible, width, height);
                if (overlay.Visible) DebugStats.Draw(overlay.Stats);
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
