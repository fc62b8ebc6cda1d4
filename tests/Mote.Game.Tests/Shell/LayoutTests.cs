using Mote.Game.Run;
using Mote.Game.Scenes;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.UI;

namespace Mote.Game.Tests.Shell;

/// <summary>The layout rule, computed headless: on every shape of window, each panel that shows lies
/// inside the screen and apart from every other panel that shows with it.</summary>
public class LayoutTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 1024, 768 },  // 4:3
        { 1280, 720 },  // 16:9
        { 1280, 800 },  // 16:10
        { 2560, 1080 }, // 21:9
        { 720, 1280 },  // tall
    };

    private static Engine Peli(ShellRig rig, int width, int height)
    {
        rig.Runtime.Screen = new ScreenSize(width, height);
        var book = Enumerable.Range(1, 3).Select(static n => new PageText(n, ["the sea", "and the shore"])).ToList();
        rig.Runtime.Scenes.Register(SceneNames.Peli, rt => PeliScene.Build(rt, book));
        rig.Runtime.Scenes.LoadNow(SceneNames.Peli);
        var engine = rig.Runtime.Find("OS")!.GetComponent<Engine>()!;
        rig.Frame(150);
        return engine;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheGameScenesPanelsStayOnScreenAndApart(int width, int height)
    {
        using var rig = new ShellRig(realScenes: true);
        rig.Prefs.SetInt("Juttu", 1);
        var engine = Peli(rig, width, height);
        var strip = rig.Runtime.FindComponent<NettiTsekkiPaneeli>()!.EiNettiaPaneeli!;

        // The start card, over the page, beside the corners.
        Assert.True(engine.PauseScreen!.ActiveInHierarchy);
        Assert.True(strip.ActiveInHierarchy, "offline, the strip shows");
        AssertApart(rig, "start", "PauseScreen", "ScorePlate", "EiNettiaPaneeli");

        // In play: the corners, the hint, the strip and a score pop-up.
        engine.JatkaPelia();
        rig.Frame();
        rig.Runtime.Instantiate(PeliInterface.ScorePopUp());
        rig.Frame();
        AssertApart(rig, "play", "RewindLeft", "RewindRight", "RewindHint", "ScorePlate", "EiNettiaPaneeli", "CanvasScore(Clone)/Text");

        // Between pages: the card with its page text, the side column, and the rewind buttons still out.
        rig.Prefs.SetInt("Kierrospisteet", 40);
        engine.SeuraavaSivu();
        rig.Frame(150);
        Assert.True(engine.PausePanel!.ActiveInHierarchy);
        AssertApart(rig, "pause", "PauseScreen", "PaneL", "RewindLeft", "RewindRight", "RewindHint", "ScorePlate", "EiNettiaPaneeli");
        AssertInside(rig, "PauseScreen", "ScoreTextCanvas", "Continue", "Title", "Subtitle");

        // Game over: the note above the card, the card on its own, its parts apart.
        engine.JatkaPelia();
        rig.Frame();
        engine.VihuSaiPelaajanKiinni();
        rig.Frame(300);
        Assert.True(engine.GameOverScreen!.ActiveInHierarchy);
        Assert.False(engine.UI!.ActiveInHierarchy);
        AssertApart(rig, "game over", "GameOverNote", "GameOverCard", "ScorePlate", "EiNettiaPaneeli");
        var parts = new[] { "Title", "YourScore", "RankAndName", "MainosNappi", "Continue", "NewGame", "MainMenu" };
        AssertInside(rig, "GameOverCard", parts.Append("Points").ToArray());
        AssertApart(rig, "GameOverCard/", parts);
        AssertApart(rig, "GameOverCard/", "Points", "YourScore", "MainosNappi", "MainMenu");

        // All ten rows of the list around the player fit their columns, the player's own in bold.
        // The game over's own ranking request ends first, so that its failure cannot overwrite the list.
        WebSettling.Settle(rig.Runtime, () => rig.Frame());
        var rows = string.Join("\n", Enumerable.Range(40, 10).Select(static r => $"{r}\tReader number {r}\t{100000 - r * 100}"));
        engine.FillRankingTable("header\n5\n" + rows);
        rig.Frame();
        foreach (var column in new[] { engine.GOSijoitusJaNimi!, engine.GOPisteetYhteensa! })
        {
            Assert.Equal(10, column.Text.Count(static c => c == '\n'));
            Assert.True(column.PreferredSize.Y > 9f * column.FontSize, "ten lines are measured");
            Assert.True(column.PreferredSize.Y <= column.Rect.Height && column.PreferredSize.X <= column.Rect.Width,
                $"{column.Name}: {column.PreferredSize} does not fit {column.Rect.Size}");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheMenuAndItsCardsStayOnScreenAndApart(int width, int height)
    {
        using var rig = new ShellRig(realScenes: true);
        rig.Runtime.Screen = new ScreenSize(width, height);
        rig.Prefs.SetInt("Juttu", 1);
        rig.Prefs.SetInt("Agreement", 1);
        rig.Runtime.Scenes.LoadNow(SceneNames.Menu);
        rig.Frame();

        AssertApart(rig, "menu", "Title", "Subtitle", "Valikko", "Privacy", "MoreGames");
        // Every card the menu can open fits the screen whole.
        var cards = rig.Runtime.Find("Panels")!.Transform.Children.Select(static c => c.Object).ToList();
        foreach (var panel in cards)
        {
            panel.SetActive(true);
            rig.Frame();
            var card = panel.Transform.Find("Card")!.Object;
            AssertOnScreen(rig, panel.Name, Pixels(card));
            panel.SetActive(false);
        }
    }

    /// <summary>A <paramref name="state"/> ending in "/" names the object whose parts are compared.</summary>
    private static void AssertApart(ShellRig rig, string state, params string[] names)
    {
        var prefix = state.EndsWith('/') ? state : "";
        var rects = names.Select(n => (Name: n, Rect: Pixels(Object(rig, prefix + n)))).ToList();
        foreach (var (name, rect) in rects) AssertOnScreen(rig, $"{state}: {name}", rect);
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.False(Overlap(rects[i].Rect, rects[j].Rect),
                    $"{state} at {rig.Runtime.Screen}: {rects[i].Name} {rects[i].Rect} overlaps {rects[j].Name} {rects[j].Rect}");
            }
        }
    }

    /// <summary>Rectangles that only touch along an edge are apart.</summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Right - 0.5f && b.X < a.Right - 0.5f && a.Y < b.Bottom - 0.5f && b.Y < a.Bottom - 0.5f;

    private static void AssertInside(ShellRig rig, string outer, params string[] names)
    {
        var container = Object(rig, outer);
        var box = Pixels(container);
        foreach (var name in names)
        {
            var inner = Pixels(container.Transform.Find(name)?.Object ?? Object(rig, name));
            Assert.True(inner.X >= box.X - 0.5f && inner.Y >= box.Y - 0.5f && inner.Right <= box.Right + 0.5f && inner.Bottom <= box.Bottom + 0.5f,
                $"{name} {inner} is not inside {outer} {box} at {rig.Runtime.Screen}");
        }
    }

    private static void AssertOnScreen(ShellRig rig, string what, Rect r)
    {
        var screen = rig.Runtime.Screen;
        Assert.True(r.Width > 0f && r.Height > 0f, $"{what} has no size");
        Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.Right <= screen.Width + 0.5f && r.Bottom <= screen.Height + 0.5f,
            $"{what} {r} is not inside the {screen.Width}x{screen.Height} screen");
    }

    /// <summary>An active object by name, or by "parent/child".</summary>
    private static SceneObject Object(ShellRig rig, string path)
    {
        var parts = path.Split('/');
        var obj = rig.Runtime.Find(parts[0]) ?? throw new InvalidOperationException($"no active object \"{parts[0]}\"");
        for (var i = 1; i < parts.Length; i++) obj = obj.Transform.Find(parts[i])!.Object;
        return obj;
    }

    /// <summary>The object's rectangle in screen pixels, through its own canvas's scale.</summary>
    private static Rect Pixels(SceneObject obj)
    {
        var rect = obj.GetComponent<UiRect>() ?? throw new InvalidOperationException($"\"{obj.Name}\" has no rectangle");
        Canvas? canvas = null;
        for (var t = obj.Transform; t is not null && canvas is null; t = t.Parent) canvas = t.Object.GetComponent<Canvas>();
        var scale = canvas!.Scale;
        var r = rect.Rect;
        return new Rect(r.X * scale, r.Y * scale, r.Width * scale, r.Height * scale);
    }
}
