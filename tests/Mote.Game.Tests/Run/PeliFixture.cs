using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Run;
using Mote.Game.Scenes;
using Mote.Platform;
using Mote.Platform.Physics2D;
using Mote.Platform.TimeControl;

namespace Mote.Game.Tests.Run;

/// <summary>The game scene built from a small book of short pages, on a headless runtime with its
/// own preferences; stored values can be set before the scene loads.</summary>
internal sealed class PeliFixture : IDisposable
{
    public PeliFixture(int pages = 4, Action<Mote.Platform.Services.PreferenceStore>? stored = null, Action<Runtime>? extra = null)
    {
        Test = new TestRuntime();
        stored?.Invoke(Rt.Prefs);
        var book = Enumerable.Range(1, pages).Select(static n => new PageText(n, ["the sea"])).ToList();
        Rt.Scenes.Register(FinalLevelScene.Name, FinalLevelScene.Build);
        Test.Load(rt =>
        {
            PeliScene.Build(rt, book);
            extra?.Invoke(rt);
        }, PeliScene.Name);
        Engine = Rt.Find("OS")!.GetComponent<Engine>()!;
        Mote = Rt.Find("MOTE")!;
        Test.Frames();
    }

    public TestRuntime Test { get; }

    public Runtime Rt => Test.Runtime;

    public Engine Engine { get; }

    public SceneObject Mote { get; }

    public Body2D MoteBody => Mote.GetComponent<Body2D>()!;

    public GlobalClock Clock => ClockKeeper.FindClock(Rt, Engine.EnemyClock)!;

    public IEnumerable<vihuAI> Enemies => Engine.KaikkivihuAI.Select(static e => e!.GetComponent<vihuAI>()!);

    public int Int(string key) => Rt.Prefs.GetInt(key);

    public float Float(string key) => Rt.Prefs.GetFloat(key);

    /// <summary>Every stored value the run writes, for before-and-after comparisons.</summary>
    public string Snapshot() => string.Join(";", new[]
    {
        PrefKeys.SivuJossaMennaan, PrefKeys.PisteetYhteensa, PrefKeys.Kierrospisteet, PrefKeys.PisteetGameover,
        PrefKeys.PisteetYhteensaTemp,
    }.Select(k => k + "=" + Int(k)).Concat(new[] { PrefKeys.XMotePos, PrefKeys.YMotePos, PrefKeys.XVelocity, PrefKeys.YVelocity }
        .Select(k => k + "=" + Float(k))));

    /// <summary>The indexes of the active page cameras and contents, as "cameras / contents".</summary>
    public string Shown() =>
        string.Join(",", Enumerable.Range(0, Engine.NextCamera.Length).Where(i => Engine.NextCamera[i]!.ActiveSelf)) + " / " +
        string.Join(",", Enumerable.Range(0, Engine.NextPage.Length).Where(i => Engine.NextPage[i]!.ActiveSelf));

    /// <summary>From the start screen of a new run into play.</summary>
    public void Continue()
    {
        Test.Seconds(2.5f);
        Engine.JatkaPelia();
        Test.Frames();
    }

    public Vector2 MoteXY => Mote.Transform.Position2D;

    /// <summary>For a scene builder: stores the Mote's place a little above the first row of a page
    /// (0-based), as a page change there would have.</summary>
    public static Action<Runtime> StoreMoteAbovePage(int page) => rt =>
    {
        var content = rt.Objects.First(o => o.Name == "Page" + (page + 1));
        var row = content.Transform.Children.First(static c => c.Object.Name == "Row1").Position;
        rt.Prefs.SetFloat(PrefKeys.XMotePos, row.X + 1f);
        rt.Prefs.SetFloat(PrefKeys.YMotePos, row.Y + 2.5f);
    };

    public void Dispose() => Test.Dispose();
}
