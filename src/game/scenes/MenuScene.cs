using System.Numerics;
using Mote.Game.Run;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace Mote.Game.Scenes;

/// <summary>"Menu": the open book with the title and the menu on its right page, and every panel
/// the menu opens over it. The menu itself (<see cref="Menu"/>) decides what shows first.</summary>
internal static class MenuScene
{
    /// <summary>The right page's centre, from the screen's centre, in canvas units on a 16:9 screen.</summary>
    private const float PageX = 465f;

    /// <summary>Half the reference screen's height: the menu is laid out from the screen's centre, where
    /// the fitted book stays on every shape of window.</summary>
    private const float HalfHeight = Canvas.DefaultReferenceHeight / 2f;

    public static void Build(Runtime rt)
    {
        var scenery = MenuScenery.WithCamera(rt, "Enviroment");

        rt.CreateObject("SuljePeli").AddComponent<SuljePeli>();
        BootScene.Reachability(rt);
        var silence = rt.CreateObject("OnkoMusaa").AddComponent<OnkoMusaa>();
        silence.EiMusaaTanne = true;
        silence.MUSA = ShellTemplates.StreamedMusic();
        // The intro track comes from the music host; without one the menu plays the game's own music.
        if (!Shell.ShellSettings.Of(rt).HasMusicHost) ShellTemplates.GameMusicFadingIn(rt);

        var menu = rt.CreateObject("Menu").AddComponent<Menu>();
        menu.IntroMusa = ShellTemplates.IntroMusic();
        menu.ButtonSound = ShellTemplates.ButtonSound();
        menu.Enviroment = scenery;
        menu.LoadingCanvas = ShellLook.LoadingCanvas(rt);

        BuildInterface(rt, menu);
        var panels = Ui.CreateCanvas(rt, "Panels", 10).Object;
        MenuPanels.Build(rt, panels, menu);
    }

    private static void BuildInterface(Runtime rt, Menu menu)
    {
        var ui = Ui.CreateCanvas(rt, "UI").Object;
        ui.SetActive(false);
        menu.UI = ui;
        var title = OnPage(Ui.CreateLabel(ui, "Title", "Mote", 150f, TextAlignment.MiddleCenter), 70f, new Vector2(800f, 180f));
        title.Font = ShellLook.Serif;
        title.Bold = true;
        var subtitle = OnPage(Ui.CreateLabel(ui, "Subtitle", "a story told in letters", 40f, TextAlignment.MiddleCenter), 250f, new Vector2(800f, 60f));
        subtitle.Font = ShellLook.Serif;
        subtitle.Color = Color.FromHex("#1E1B18B3");

        // Room for five buttons: the reader's joins the list once the book can be read.
        var list = OnPage(Ui.CreateRect(ui, "Valikko"), 340f, new Vector2(560f, 560f));
        menu.Valikko = list.Object;
        var top = new Vector2(0.5f, 0f);
        var y = 0f;
        void Item(string name, string text, Action click, bool primary = false)
        {
            var b = Ui.CreateButton(list.Object, name, text, click, 40f).Place(top, new Vector2(0f, y), new Vector2(540f, 92f));
            if (primary) ShellLook.Primary(b);
            y += 112f;
        }
        Item("Start", "Start the book", menu.OpenPlayerName, primary: true);
        Item("BestPlayers", "Best players", menu.OpenBestPlayers);
        // The whole book can be read once it has been finished.
        if (rt.Prefs.GetInt(PrefKeys.BookUnlocked) > 0 && rt.Scenes.IsRegistered(SceneNames.FullBook)) Item("ReadBook", "Read the book", menu.LueKokoKirja);
        Item("Credits", "Credits", menu.OpenCredits);
        Item("Shop", "Shop", menu.Kauppa);

        OnPage(Link(ui, "Privacy", "Privacy policy", menu.ReadPrivacyPolicy), 922f, new Vector2(300f, 64f), -160f);
        OnPage(Link(ui, "MoreGames", "More games", menu.MoreGames), 922f, new Vector2(300f, 64f), 160f);
    }

    /// <summary>Places a part of the menu on the right page, its top <paramref name="top"/> below the
    /// reference screen's top edge, <paramref name="dx"/> beside the page's centre line.</summary>
    private static T OnPage<T>(T part, float top, Vector2 size, float dx = 0f) where T : Component
    {
        var r = part.GetComponent<UiRect>() ?? part.AddComponent<UiRect>();
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
        r.Pivot = new Vector2(0.5f, 0f);
        r.AnchoredPosition = new Vector2(PageX + dx, top - HalfHeight);
        r.Size = size;
        return part;
    }

    /// <summary>A quiet text button for the links along the page's foot.</summary>
    private static Button Link(SceneObject parent, string name, string text, Action click)
    {
        var b = Ui.CreateButton(parent, name, text, click, 32f);
        b.Color = Color.FromHex("#1E1B1814");
        b.HoverColor = Color.FromHex("#F2A93B55");
        var label = b.Object.Transform.Children[0].Object.GetComponent<Label>()!;
        label.Color = UiColors.Ink;
        return b;
    }
}
