using System.Numerics;
using Mote.Game.Run;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Audio;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace Mote.Game.Scenes;

/// <summary>The shell's part of the game scene: the game-over screen's behaviour and buttons, the
/// made-up ranking beside the pause panel, the note shown while offline, a page-turn sound on every
/// page, the intro music's end, and the bookmark that lets the menu continue here.</summary>
internal static class PeliPanels
{
    public static void Build(Runtime rt, Engine engine)
    {
        rt.CreateObject("Save").AddComponent<Save>();
        rt.CreateObject("PoistaIntroMusa").AddComponent<PoistaIntroMusa>();

        var loading = ShellLook.LoadingCanvas(rt);
        var canvas = Ui.CreateCanvas(rt, "ShellCanvas", 20).Object;
        GameOver(rt, engine, loading);
        Pause(engine);
        OfflineNote(rt, canvas);
        PageTurns(rt, engine);
    }

    private static void GameOver(Runtime rt, Engine engine, SceneObject loading)
    {
        if (engine.GameOverScreen is not { } screen)
        {
            rt.Log.Warning("Peli: no game-over screen to give its buttons");
            return;
        }
        var menu = screen.AddComponent<GameOverMenu>();
        menu.YourScore = engine.GOYourScore;
        menu.LoadingCanvas = loading;
        menu.PageXRanges = PageXRanges(engine);

        // The buttons and the offline note stand on the card, under the ranking; the screen itself is the veil.
        var card = screen.Transform.Find("Card")?.Object ?? screen;
        var go = ShellLook.BottomButton(card, "Continue", "Try again", menu.ReStart, -290f, 270f, primary: true);
        menu.AdsOrContinue = go.Object.Transform.Children[0].Object.GetComponent<Label>();
        ShellLook.BottomButton(card, "NewGame", "New game", menu.NewGame, 0f, 270f);
        ShellLook.BottomButton(card, "MainMenu", "Menu", menu.MainMenu, 290f, 270f);

        // Offline, a quiet button on the card says so, and opens a note that closes itself once back online.
        var (note, noteCard) = ShellLook.Modal(screen.Transform.Root.Object, "EiNettiaPaneeli", new Vector2(900f, 440f));
        var (heading, body) = ShellTexts.Panel(rt, "no-connection-game");
        ShellLook.Heading(noteCard, heading);
        ShellLook.Body(noteCard, body, 150f, 160f);
        ShellLook.BottomButton(noteCard, "Close", "Close", menu.SuljeEiNettiaPaneeli, primary: true);
        menu.EiNettiaPaneeli = note;
        var offline = Ui.CreateButton(card, "MainosNappi", "Offline: scores not sent", () =>
        {
            note.SetActive(true);
            menu.waitingForNet = true;
        }, 28f).Place(new Vector2(0.5f, 1f), new Vector2(0f, -152f), new Vector2(440f, 52f));
        offline.Color = Color.FromHex("#1E1B1826");
        offline.Object.Transform.Children[0].Object.GetComponent<Label>()!.Color = UiColors.Ink;
        offline.Object.SetActive(false);
        menu.MainosNappi = offline.Object;
    }

    /// <summary>Each page's x from its first row's start to its last row's: the book's pages run on
    /// one after another, so the usual 34 to 580 would drop a restarted Mote off its page.</summary>
    private static Vector2[] PageXRanges(Engine engine)
    {
        var ranges = new Vector2[engine.NextPage.Length];
        var rows = new List<ColliderMachine>();
        for (var i = 0; i < ranges.Length; i++)
        {
            rows.Clear();
            engine.NextPage[i]?.GetComponentsInChildren(rows, includeInactive: true);
            ranges[i] = rows.Count > 0
                ? new Vector2(rows.Min(static r => r.Transform.Position.X), rows.Max(static r => r.Transform.Position.X))
                : new Vector2(float.NaN);
        }
        return ranges;
    }

    /// <summary>A card beside the pause card, right of it, with the total and a ranking made up on the spot.</summary>
    private static void Pause(Engine engine)
    {
        if (engine.PausePanel is not { } panel) return;
        var info = panel.AddComponent<pauseInfo>();
        var card = Ui.CreatePanel(panel, "PaneL", ShellLook.Card, 28f);
        var r = card.GetComponent<UiRect>()!;
        // The pause panel spans 800 of the card's 880: the column starts 80 past the card's right edge.
        r.AnchorMin = r.AnchorMax = new Vector2(1f, 0.5f);
        r.Pivot = new Vector2(0f, 0.5f);
        r.AnchoredPosition = new Vector2(120f, 0f);
        r.Size = new Vector2(400f, 300f);
        var edge = Ui.CreatePanel(card.Object, "Edge", UiColors.Amber, 3f).Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(100f, 6f));
        edge.RaycastTarget = false;
        var text = Ui.CreateLabel(card.Object, "Achievements", "", 44f, TextAlignment.MiddleCenter).Stretch(20f);
        text.Bold = true;
        info.PaneL = card.Object;
        info.Achievements = text;
        card.Object.SetActive(false);
    }

    /// <summary>A strip along the top while the connection is lost.</summary>
    private static void OfflineNote(Runtime rt, SceneObject canvas)
    {
        var watch = rt.CreateObject("NettiTsekkiPaneeli").AddComponent<NettiTsekkiPaneeli>();
        var strip = Ui.CreatePanel(canvas, "EiNettiaPaneeli", Color.FromHex("#1E1B18D9"), 22f).Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(1000f, 64f));
        var label = Ui.CreateLabel(strip.Object, "Text", ShellTexts.Get(rt, "game-no-connection"), 30f, TextAlignment.MiddleLeft).Stretch(24f);
        label.Color = UiColors.Paper;
        label.WordWrap = false;
        var ok = ShellLook.Primary(Ui.CreateButton(strip.Object, "OK", "OK", watch.SuljePaneeli, 26f).Place(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(90f, 46f)));
        ok.CornerRadius = 12f;
        strip.Object.SetActive(false);
        watch.EiNettiaPaneeli = strip.Object;
    }

    /// <summary>A page-turn sound the first time each page opens.</summary>
    private static void PageTurns(Runtime rt, Engine engine)
    {
        var clips = ShellTemplates.PageTurns(rt);
        foreach (var page in engine.NextPage)
        {
            if (page is null) continue;
            page.AddComponent<AudioSource>().Volume = 0.7f;
            page.AddComponent<SivunKaanto>().Aanet = clips;
        }
    }
}
