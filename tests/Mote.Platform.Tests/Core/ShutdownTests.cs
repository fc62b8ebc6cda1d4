/*
 * Checks when preferences reach the disk and what disposing a runtime tears down. Recorder notes
 * its lifecycle calls and stores a preference while it is being destroyed, and Service notes its
 * own disposal. What was really written is read back through a second PreferenceStore on the same
 * file, or counted with WriteCount.
 */
using Mote.Platform.Services;
using Mote.Platform.Web;

namespace Mote.Platform.Tests;

public class ShutdownTests
{
    private sealed class Recorder : Component
    {
        public List<string> Steps { get; } = new();

        protected internal override void OnDisabled() => Steps.Add(Object.Name + ".OnDisabled");

        protected internal override void OnDestroy()
        {
            Steps.Add(Object.Name + ".OnDestroy");
            // What a component stores as it goes is kept as well.
            Runtime.Prefs.SetString("last", Object.Name);
        }
    }

    private sealed class Service : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void DisposingUnloadsEverySceneObjectThenWritesThePreferencesAndDisposesTheServices()
    {
        using var folder = new TempFolder();
        var rt = Headless.Create(folder.Path);
        rt.Scenes.Register("S", r => r.CreateObject("InScene").AddComponent<Recorder>());
        rt.Scenes.LoadNow("S");
        var kept = rt.CreateObject("Kept");
        rt.KeepAcrossLoads(kept);
        var keptRecorder = kept.AddComponent<Recorder>();
        // Both recorders are fetched before the disposal, because their step lists are read after
        // their objects have left the runtime.
        var inScene = rt.Find("InScene")!.GetComponent<Recorder>()!;
        var service = new Service();
        rt.SetService(service);
        var web = rt.GetService<WebClient>();
        rt.Step(1f / 60f);
        rt.Prefs.SetInt("score", 3);

        rt.Dispose();
        // A second disposal must change nothing; callbacks run twice would make the exact step
        // lists below fail.
        rt.Dispose();

        Assert.Equal(["InScene.OnDisabled", "InScene.OnDestroy"], inScene.Steps);
        Assert.Equal(["Kept.OnDisabled", "Kept.OnDestroy"], keptRecorder.Steps);
        Assert.True(service.Disposed);
        // A client obtained earlier stays callable after the shutdown and reports it in the
        // result's Error.
        Assert.Contains("shut down", web.Get("https://example.invalid/").Error, StringComparison.Ordinal);
        var again = new PreferenceStore(Path.Combine(folder.Path, PreferenceStore.FileName), new Diagnostics.DebugLog(console: false));
        Assert.Equal(3, again.GetInt("score"));
        // The order in which the two objects are destroyed is left open, so either name may be the
        // last one stored.
        Assert.Contains(again.GetString("last"), new[] { "InScene", "Kept" });
    }

    [Fact]
    public void QuittingWritesWhatIsPendingBeforeTheFrameEnds()
    {
        using var folder = new TempFolder();
        var rt = Headless.Create(folder.Path);
        rt.Prefs.SetInt("page", 4);

        // No frame is stepped here, so the single write comes from Quit itself.
        rt.Quit();

        Assert.True(rt.QuitRequested);
        Assert.Equal(1, rt.Prefs.WriteCount);
        Assert.Equal(4, new PreferenceStore(Path.Combine(folder.Path, PreferenceStore.FileName), new Diagnostics.DebugLog(console: false)).GetInt("page"));
    }

    [Fact]
    public void ChangesOfOneFrameAreWrittenOnceAtItsEnd()
    {
        var rt = Headless.Create();
        rt.Step(1f / 60f);
        for (var i = 0; i < 50; i++) rt.Prefs.SetInt("score", i);
        rt.Step(1f / 60f);
        rt.Step(1f / 60f);
        // Fifty changes cost one write; the idle frames and this Save have nothing pending and
        // must not raise the count.
        rt.Prefs.Save();
        Assert.Equal(1, rt.Prefs.WriteCount);
    }
}
