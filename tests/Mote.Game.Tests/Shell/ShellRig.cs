using Mote.Game.Online;
using Mote.Game.Shell;
using Mote.Game.Tests.Online;
using Mote.Platform;
using Mote.Platform.Diagnostics;
using Mote.Platform.Input;
using Mote.Platform.Services;
using Mote.Platform.UI;

namespace Mote.Game.Tests.Shell;

/// <summary>A headless runtime for the shell's tests: scripted input, preferences in a fresh temporary
/// folder, its log collected, pages "opened" into a list, every scene of the game registered as an
/// empty scene (unless the real ones are asked for), and servers that answer from this machine only.</summary>
internal sealed class ShellRig : IDisposable
{
    /// <summary>A port nothing listens on: requests to it fail at once.</summary>
    public const string Nowhere = "http://127.0.0.1:9";

    /// <summary>A rig; <paramref name="contentRoot"/> is content to read instead of the game's own (a small book of a test's making).</summary>
    public ShellRig(LoopbackScoreServer? scores = null, LoopbackMusicServer? music = null, bool realScenes = false, string? contentRoot = null, bool draw = false)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "mote-shell-" + Guid.NewGuid().ToString("N"));
        Input = new ScriptedInput();
        Runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
            LogToConsole = false,
            LogToFile = false,
            DataFolder = DataFolder,
            InputSource = Input,
            Seed = 5,
            BuildDrawList = draw,
        });
        Runtime.Log.LineWritten += (level, line) =>
        {
            lock (Lines) Lines.Add(level <= LogLevel.Info ? line : $"[{level}] {line}");
        };
        Runtime.SetService(scores?.Settings ?? new OnlineSettings(Nowhere, Nowhere, "test-salt-1", "https://developer.invalid/games"));
        var host = music?.Base ?? Nowhere;
        Runtime.SetService(new ShellSettings("https://www.example.invalid/MoteJourney/PrivacyPolicy.php", "https://store.invalid/other-game", host, host + "/adb/intro"));
        Runtime.SetService(new PageOpener(Pages));
        Runtime.SetService(new ProfanityFilter(new[] { "darn", "heck" }));
        if (realScenes) Mote.Game.Scenes.GameScenes.RegisterAll(Runtime.Scenes);
        else
        {
            foreach (var name in SceneNames.All) Runtime.Scenes.Register(name, static _ => { });
        }
        ClickSound = new Template("Click", _ => Clicks++);
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public string DataFolder { get; }

    public PreferenceStore Prefs => Runtime.Prefs;

    public List<string> Lines { get; } = new();

    public PageRecorder Pages { get; } = new();

    /// <summary>A click-sound template that counts the sounds made from it.</summary>
    public Template ClickSound { get; }

    public int Clicks { get; private set; }

    public void Frame(int n = 1, float dt = 1f / 60f) => Runtime.Run(n, dt);

    /// <summary>Presses and releases the mouse over the middle of an interface element, as a player would.</summary>
    public void ClickOn(UiElement element)
    {
        Frame();
        var at = element.Canvas!.CanvasToScreen(element.Rect.Center);
        Input.MoveMouse(at.X, at.Y);
        Input.Press(MouseButton.Left);
        Frame();
        Input.Release(MouseButton.Left);
        Frame();
    }

    /// <summary>Puts a reachability checker on the probe and waits for its verdict.</summary>
    public InternetReachability Connect(LoopbackMusicServer probe, bool expectOnline = true)
    {
        var checker = Runtime.CreateObject("Reachability").AddComponent<InternetReachability>();
        checker.ProbeUrl = probe.ProbeUrl;
        // Its own setting is read when it is created, before a test can set it.
        Runtime.KeepAcrossLoads(checker.Object);
        StepUntil(() => checker.Status == (expectOnline ? ReachabilityStatus.Verified : ReachabilityStatus.Offline));
        return checker;
    }

    /// <summary>Steps frames until the condition holds (answers arrive in the background).</summary>
    public void StepUntil(Func<bool> condition, double seconds = 10, float dt = 1f / 60f)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("condition not met in time");
            Runtime.Step(dt);
            Thread.Sleep(2);
        }
    }

    /// <summary>Steps frames until every request has been answered and handled, for answers that must change nothing.</summary>
    public void Settle() => WebSettling.Settle(Runtime, () => Runtime.Step(1f / 60f));

    public bool Logged(string start)
    {
        lock (Lines) return Lines.Any(l => l.StartsWith(start, StringComparison.Ordinal));
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>Records the pages the game asks the browser to open.</summary>
internal sealed class PageRecorder : IPageLauncher
{
    public List<string> Opened { get; } = new();

    public void Launch(Uri address) => Opened.Add(address.AbsoluteUri);
}
