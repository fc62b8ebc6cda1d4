/*
 * Drives the shell's scene changes from one table, each entry run as a test case of its own. A
 * row's Arrange prepares preferences and a live screen on a fresh rig and hands back the operation
 * without running it. The test runs that operation, checks preferences, overlay and clicks before
 * any frame passes, then steps one frame and checks the active scene. That order matters, because
 * the load replaces the screen and its overlay. EnterMenu, GameOver and OnScene do the arranging
 * that rows have in common.
 */
using Mote.Game.Shell;
using Mote.Platform;

namespace Mote.Game.Tests.Shell;

/// <summary>Every scene change the shell's screens make: the target, what is stored before the
/// load, whether the loading overlay is up when the frame is drawn, and the click sounds made.</summary>
public class TransitionTests
{
    /// <summary>
    /// Arrange returns the operation still to be run, and the overlay to watch or null where there
    /// is none to check. A value in Writes must be an int, a string or a pair of floats giving an
    /// inclusive range, as those are the kinds the test compares.
    /// </summary>
    private sealed record Row(
        Func<ShellRig, (Action Op, SceneObject? Overlay)> Arrange,
        string Target,
        bool Overlay,
        int Clicks,
        params (string Key, object Value)[] Writes);

    /// <summary>
    /// The table is static and shared by the cases, so a row keeps no state: whatever it needs is
    /// made on the rig passed to Arrange.
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["boot: loader"] = new(rig =>
        {
            // This boot scene holds no connection checker, so the loader has no verdict to wait
            // for and the single frame of the test is enough.
            rig.Runtime.Scenes.Register("Boot", rt => rt.CreateObject("Loader").AddComponent<LoadGame>());
            return (() => rig.Runtime.Scenes.LoadNow("Boot"), null);
        }, SceneNames.Menu, false, 0),
        ["menu: entry with the reader bookmarked"] = new(rig =>
        {
            rig.Prefs.SetString("LastLocation", SceneNames.FullBook);
            // The stage is built here but entered only by the operation, because entering the menu
            // is itself what triggers this load.
            var stage = new MenuStage(rig);
            return (() => stage.Enter(), null);
        }, SceneNames.FullBook, false, 0),
        ["menu: LataaWren, poem read"] = new(rig =>
        {
            rig.Prefs.SetInt("IntroLuettu", 1);
            // Starts at 2 so that the expected 0 can only come from a write by LataaWren.
            rig.Prefs.SetInt("MusaOn", 2);
            var m = EnterMenu(rig);
            m.pelaajanNimi!.Text = "Ada";
            return (m.LataaWren, m.LoadingCanvas);
        }, SceneNames.Intro, true, 0, ("MusaOn", 0), ("PlayerName", "Ada")),
        ["menu: LataaWrenOKLuettu"] = new(rig =>
        {
            var m = EnterMenu(rig);
            return (m.LataaWrenOKLuettu, m.LoadingCanvas);
        }, SceneNames.Intro, true, 0, ("IntroLuettu", 1)),
        ["menu: ContinueGame"] = new(rig =>
        {
            // Set before the menu is entered. Unlike the FullBook bookmark above, this one must
            // leave the menu standing until ContinueGame is called.
            rig.Prefs.SetString("LastLocation", SceneNames.Peli);
            var m = EnterMenu(rig);
            return (m.ContinueGame, m.LoadingCanvas);
        }, SceneNames.Peli, true, 0),
        ["menu: ContinueGameToMainMenu"] = new(rig =>
        {
            // A bookmark other than the menu, so the expected change of LastLocation to the menu
            // is visible.
            rig.Prefs.SetString("LastLocation", SceneNames.Tutorial);
            var m = EnterMenu(rig);
            return (m.ContinueGameToMainMenu, m.LoadingCanvas);
        }, SceneNames.Menu, false, 0, ("LastLocation", SceneNames.Menu)),
        ["menu: LueKokoKirja"] = new(rig =>
        {
            var m = EnterMenu(rig);
            return (m.LueKokoKirja, m.LoadingCanvas);
        }, SceneNames.FullBook, true, 1),
        ["menu: Kauppa"] = new(rig =>
        {
            var m = EnterMenu(rig);
            return (m.Kauppa, m.LoadingCanvas);
        }, SceneNames.Kauppa, false, 1),
        ["game over: ReStart"] = new(rig =>
        {
            var g = GameOver(rig);
            // Replaces the stored total after arranging, so the expected 120 must come from
            // PisteetYhteensaTemp, set in GameOver. The bookmark is spoiled in the same way, while
            // the page number 6 has to survive the restart.
            rig.Prefs.SetInt("PisteetYhteensa", 999);
            rig.Prefs.SetString("LastLocation", "elsewhere");
            return (g.ReStart, g.LoadingCanvas);
        }, SceneNames.Peli, true, 0, ("xMotePos", (34f, 580f)), ("PisteetYhteensa", 120), ("LastLocation", SceneNames.Peli), ("sivuJossaMennaan", 6)),
        ["game over: NewGame"] = new(rig =>
        {
            var g = GameOver(rig);
            // A value other than zero, so that the reset to 0 is seen; the page number is 6 from
            // GameOver for the same reason.
            rig.Prefs.SetInt("Kierrospisteet", 30);
            return (g.NewGame, g.LoadingCanvas);
        }, SceneNames.Intro, true, 0, ("PisteetYhteensa", 0), ("Kierrospisteet", 0), ("sivuJossaMennaan", 0), ("LastLocation", SceneNames.Intro)),
        ["game over: MainMenu"] = new(rig =>
        {
            var g = GameOver(rig);
            return (g.MainMenu, g.LoadingCanvas);
        }, SceneNames.Menu, true, 0, ("LastLocation", SceneNames.Menu)),
        ["doors: Menu"] = new(rig =>
        {
            var d = OnScene<TheDoors>(rig, SceneNames.Kauppa, (d, canvas) =>
            {
                d.LoadingCanvas = canvas;
                d.ButtonSound = rig.ClickSound;
            });
            return (d.Menu, d.LoadingCanvas);
        }, SceneNames.Menu, true, 1),
        ["tutorial: SkipTutorial"] = new(rig =>
        {
            var t = OnScene<TutorialMenu>(rig, SceneNames.Tutorial, (t, canvas) => t.LoadingCanvas = canvas);
            return (t.SkipTutorial, t.LoadingCanvas);
        }, SceneNames.Peli, true, 0),
        ["tutorial: TryAgain"] = new(rig =>
        {
            var t = OnScene<TutorialMenu>(rig, SceneNames.Tutorial, (t, canvas) => t.LoadingCanvas = canvas);
            return (t.TryAgain, t.LoadingCanvas);
        }, SceneNames.Tutorial, true, 0),
    };

    /// <summary>
    /// The theory is given names and looks the rows up, since delegates make poor test data while a
    /// string gives each case a readable name.
    /// </summary>
    public static TheoryData<string> RowNames => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(RowNames))]
    public void EachTransitionLoadsItsSceneAfterItsWrites(string name)
    {
        var row = Rows[name];
        using var rig = new ShellRig();
        var (op, overlay) = row.Arrange(rig);
        // Taken after arranging, so sounds made while the screen was set up don't count towards
        // the row.
        var clicksBefore = rig.Clicks;

        op();

        // Before the frame ends: the writes are done and the overlay is up for this frame's drawing.
        foreach (var (key, value) in row.Writes)
        {
            switch (value)
            {
                case int i:
                    Assert.Equal(i, rig.Prefs.GetInt(key));
                    break;
                case string s:
                    Assert.Equal(s, rig.Prefs.GetString(key));
                    break;
                case ValueTuple<float, float>(var min, var max):
                    Assert.InRange(rig.Prefs.GetFloat(key), min, max);
                    break;
            }
        }
        // With no overlay in the row there is nothing to compare; otherwise its state must match
        // in both directions, so a needless overlay fails too.
        if (overlay is not null) Assert.Equal(row.Overlay, overlay.ActiveSelf);
        Assert.Equal(row.Clicks, rig.Clicks - clicksBefore);

        // One frame has to be enough for the requested load to take place.
        rig.Frame();
        Assert.Equal(row.Target, rig.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>A menu entered as on a later start with nothing else due (no load of its own).</summary>
    private static Menu EnterMenu(ShellRig rig)
    {
        // Both preferences must be stored before Enter, which is when the menu decides what is
        // due.
        rig.Prefs.SetInt("Juttu", 1);
        rig.Prefs.SetInt("Agreement", 1);
        var menu = new MenuStage(rig).Enter();
        rig.Frame();
        return menu;
    }

    /// <summary>The game-over screen in "Peli" after a failed run that had 120 points on page 6.</summary>
    private static GameOverMenu GameOver(ShellRig rig)
    {
        rig.Prefs.SetInt("PisteetYhteensaTemp", 120);
        rig.Prefs.SetInt("sivuJossaMennaan", 6);
        return OnScene<GameOverMenu>(rig, SceneNames.Peli, (g, canvas) => g.LoadingCanvas = canvas);
    }

    /// <summary>Loads <paramref name="scene"/> holding one <typeparamref name="T"/> and a hidden loading overlay, and starts it.</summary>
    private static T OnScene<T>(ShellRig rig, string scene, Action<T, SceneObject> wire) where T : Component, new()
    {
        // Filled in by the scene builder, which runs during LoadNow; that is why the result can be
        // returned as non-null.
        T? made = null;
        rig.Runtime.Scenes.Register(scene, rt =>
        {
            var canvas = rt.CreateObject("LoadingCanvas");
            // Hidden from the start, so an overlay found active later was shown by the operation
            // under test.
            canvas.SetActive(false);
            made = rt.CreateObject("Screen").AddComponent<T>();
            // Wiring happens after the component is created but before the first frame, so fields
            // it reads on starting are already set.
            wire(made, canvas);
        });
        rig.Runtime.Scenes.LoadNow(scene);
        rig.Frame();
        return made!;
    }
}
