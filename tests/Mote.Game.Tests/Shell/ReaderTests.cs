/*
 * Checks the book reader, iReadABook, both on a small book in a temporary folder and on the game's
 * own pages. The constructor writes the small book for each case and Dispose deletes it, so a test
 * may overwrite a page freely. Open builds a bare scene with just the parts the reader uses, while
 * OpenTheGamesBook loads the real one. Turns come from method calls, button clicks or arrow keys,
 * and the result is read from the page text, the number label, the buttons and the stored page.
 * The menu tests cover the ways in: the bookmark and the button for an unlocked book.
 */
using System.Globalization;
using System.Reflection;
using Mote.Game.Run;
using Mote.Game.Scenes;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.Rendering;
using Mote.Platform.UI;

namespace Mote.Game.Tests.Shell;

/// <summary>The book reader: which page it opens on, turning, the end of the book, the clean-up of a
/// page's text, and the menu's ways into it.</summary>
public sealed class ReaderTests : IDisposable
{
    /// <summary>Pages of the small book: 0-49 in the first folder, 50-52 as 27-29 of the second.</summary>
    private const int LastPage = 52;

    /// <summary>
    /// The GUID gives each test instance its own folder, so cases cannot disturb each other's pages
    /// or delete them early.
    /// </summary>
    private readonly string _book = Path.Combine(Path.GetTempPath(), "mote-book-" + Guid.NewGuid().ToString("N"));

    public ReaderTests()
    {
        Directory.CreateDirectory(Path.Combine(_book, "Wren"));
        Directory.CreateDirectory(Path.Combine(_book, "Wren2"));
        for (var n = 0; n < 50; n++) File.WriteAllText(Path.Combine(_book, "Wren", n + ".txt"), "first " + n);
        // The second folder's files are numbered 23 below the book's pages: page 50 is file 27 and
        // page 52 is file 29. The loop therefore writes 27, 28 and 29.
        for (var n = 27; n <= LastPage - 23; n++) File.WriteAllText(Path.Combine(_book, "Wren2", n + ".txt"), "second " + n);
    }

    public void Dispose() => Directory.Delete(_book, recursive: true);

    // Stored "Page" (null: none), whether the scene shows the left button, the turns (L, R, or
    // K and J for the left and right arrow keys) -> text, number shown, "Page" after, left and right
    // button shown, the reader's page number, the clicks heard (a key on a hidden button does nothing).
    public static TheoryData<int?, bool, string, string, string, bool, bool, int, int> Turns => new()
    {
        { null, true, "", "first 0", "0", true, true, 0, 0 },
        { null, false, "", "first 0", "0", false, true, 0, 0 },
        { 0, true, "L", "first 0", "0", false, true, 0, 1 },
        { 0, true, "LR", "first 1", "1", false, true, 1, 2 },
        { 1, false, "R", "first 2", "2", true, true, 2, 1 },
        { 49, true, "R", "second 27", "50", true, true, 50, 1 },
        { 50, true, "L", "first 49", "49", true, true, 49, 1 },
        { LastPage, true, "R", "second 29", "52", true, false, LastPage + 1, 1 },
        { LastPage, true, "RRR", "second 29", "52", true, false, LastPage + 1, 3 },
        { LastPage, true, "RL", "second 29", "52", true, true, LastPage, 2 },
        { 49, true, "J", "second 27", "50", true, true, 50, 1 },
        { LastPage, true, "JJK", "second 29", "52", true, true, LastPage, 2 },
        { 0, true, "KK", "first 0", "0", false, true, 0, 1 },
        // A stored page the book does not have opens the first page; a negative one too, without
        // the left button.
        { 80, true, "", "first 0", "0", true, true, 0, 0 },
        { int.MaxValue, true, "", "first 0", "0", true, true, 0, 0 },
        { -3, true, "", "first 0", "0", false, true, 0, 0 },
    };

    /// <summary>
    /// The reader learns of the end only by stepping past it. From page 52, R moves its own number
    /// to 53 and hides the right button, but the text, the label and the stored page stay at 52; L
    /// then brings it back to 52. At the other end, L on page 0 is heard and hides the left button,
    /// so a second press of the left key does nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void TurningShowsThePagesAndFindsTheEndByTryingTheNext(int? stored, bool leftInScene, string turns,
        string text, string number, bool left, bool right, int page, int heard)
    {
        using var rig = new ShellRig(contentRoot: _book);
        // For null the key stays absent, which is a different start from a stored 0 even though
        // both open page 0.
        if (stored is { } s) rig.Prefs.SetInt(PrefKeys.Page, s);
        var reader = Open(rig, leftInScene);
        // Taken after opening, so only the clicks made by the turns are counted.
        var clicks = rig.Clicks;

        foreach (var turn in turns)
        {
            switch (turn)
            {
                case 'L':
                    reader.KaannaVasemmalle();
                    break;
                case 'R':
                    reader.KaannaOikealle();
                    break;
                default:
                    Press(rig, turn == 'K' ? Key.Left : Key.Right);
                    break;
            }
        }

        Assert.Equal(text, reader.PageText!.Text);
        Assert.Equal(number, reader.SivuNro!.Text);
        Assert.Equal(int.Parse(number, CultureInfo.InvariantCulture), rig.Prefs.GetInt(PrefKeys.Page));
        Assert.Equal(left, reader.VasemmalleNappi!.ActiveSelf);
        Assert.Equal(right, reader.OikealleNappi!.ActiveSelf);
        Assert.Equal(page, reader.SivuNumeroOn);
        // Page 52 itself does not count as the end; the flag is set only once the reader's number
        // has gone beyond it to 53.
        Assert.Equal(page > LastPage, reader.atLastPage);
        Assert.Equal(heard, rig.Clicks - clicks);
        // Comparing a null with LastPage gives false, so the warning is expected for 80 and
        // int.MaxValue only. A negative page opens page 0 without it.
        Assert.Equal(stored > LastPage, rig.Logged("[Warning] iReadABook: the stored page"));
    }

    [Fact]
    public void ABookWithNoPagesLeavesOnlyTheWayOut()
    {
        // The folder does not exist, so already the first page cannot be found.
        using var rig = new ShellRig(contentRoot: Path.Combine(_book, "nothing"));
        var reader = Open(rig, true);

        Assert.True(reader.atLastPage);
        Assert.False(reader.OikealleNappi!.ActiveSelf);
        Assert.Equal("", reader.PageText!.Text);
        // No page was ever shown, so none may be remembered; a stored number would otherwise be
        // carried into the next opening.
        Assert.False(rig.Prefs.HasKey(PrefKeys.Page));

        reader.SuljeKirja();
        rig.Frame();
        Assert.Equal(SceneNames.Menu, rig.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Pairs of hyphens are replaced from the left without overlap, so three hyphens give a dash
    /// and a hyphen, and four give two dashes. Both curly single quotes turn into a straight double
    /// quote, even inside a word. Straight apostrophes, curly double quotes, en dashes and tags
    /// pass unchanged.
    /// </summary>
    public static TheoryData<string, string> Edits => new()
    {
        { "a--b", "a\u2014b" },
        { "---", "\u2014-" },
        { "----", "\u2014\u2014" },
        { "it\u2019s", "it\"s" },
        { "\u2018so\u2019", "\"so\"" },
        { "it's \u201Cfine\u201D \u2013 <b>yes</b>", "it's \u201Cfine\u201D \u2013 <b>yes</b>" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EditMakesDashesAndStraightensCurlySingleQuotes(string text, string shown)
    {
        using var rig = new ShellRig(contentRoot: _book);
        Assert.Equal(shown, Open(rig, true).EDIT(text));
    }

    [Fact]
    public void TheShownPageIsCleanedUp()
    {
        // Replaces page 3 of this case's own book, and must come before the reader opens, since
        // the stored page is read at the start.
        File.WriteAllText(Path.Combine(_book, "Wren", "3.txt"), "Wren\u2019s -- turn");
        using var rig = new ShellRig(contentRoot: _book);
        rig.Prefs.SetInt(PrefKeys.Page, 3);
        var reader = Open(rig, true);

        Assert.Equal("Wren\"s \u2014 turn", reader.PageText!.Text);
        // pageAsset keeps the text exactly as the file has it; the clean-up reaches only what is
        // shown.
        Assert.Equal("Wren\u2019s -- turn", reader.pageAsset);
    }

    [Fact]
    public void ThePageIsKeptAcrossARestartAndClosingBookmarksTheMenu()
    {
        using var rig = new ShellRig(realScenes: true);
        var reader = OpenTheGamesBook(rig);
        // Opening the reader is enough to set the bookmark. This value is what later sends the
        // restarted menu straight back here.
        Assert.Equal(SceneNames.FullBook, rig.Prefs.GetString(PrefKeys.LastLocation));
        rig.ClickOn(reader.OikealleNappi!.GetComponent<Button>()!);
        rig.ClickOn(reader.OikealleNappi!.GetComponent<Button>()!);
        Assert.Equal(2, rig.Prefs.GetInt(PrefKeys.Page));

        // The game quits in the reader and starts again: the menu opens the reader at once, on that page.
        rig.Runtime.Prefs.Save();
        // The second runtime shares only the data folder with the first, so it knows the page and
        // the bookmark from what Save wrote. The scenes have to be registered anew, and the two
        // settings objects are passed on by hand.
        using var again = new Runtime(new RuntimeOptions { LogToConsole = false, LogToFile = false, DataFolder = rig.DataFolder });
        GameScenes.RegisterAll(again.Scenes);
        again.SetService(rig.Runtime.GetService<ShellSettings>());
        again.SetService(rig.Runtime.GetService<Mote.Game.Online.OnlineSettings>());
        again.Scenes.LoadNow(SceneNames.Menu);
        // Two frames let the menu start, follow the bookmark and hand over to the reader's scene.
        again.Run(2, 1f / 60f);
        Assert.Equal(SceneNames.FullBook, again.Scenes.ActiveSceneName);
        var reopened = Assert.Single(again.FindComponents<iReadABook>());
        Assert.Equal(2, reopened.SivuNumeroOn);
        Assert.Equal("2", reopened.SivuNro!.Text);
        Assert.False(reopened.LoadingCanvas!.ActiveSelf);

        reopened.SuljeKirja();
        // Closing shows the overlay and moves the bookmark within the call, while the scene itself
        // changes only in the next frame.
        Assert.True(reopened.LoadingCanvas!.ActiveSelf);
        Assert.Equal(SceneNames.Menu, again.Prefs.GetString(PrefKeys.LastLocation));
        again.Run(1, 1f / 60f);
        Assert.Equal(SceneNames.Menu, again.Scenes.ActiveSceneName);
    }

    // The bookmark, the scenes there are besides the game's -> the menu's choice.
    public static TheoryData<string, string?, string> Bookmarks => new()
    {
        { "Extra", "Extra", "continue" },
        { "Extra", null, "menu" },
        { "Peli", null, "continue" },
        { SceneNames.FullBook, null, "reader" },
    };

    /// <summary>
    /// "Extra" with no such scene registered falls back to the menu, while the same bookmark with
    /// the scene present is offered for continuing. "Peli" and the reader's scene need no extra
    /// registration.
    /// </summary>
    [Theory]
    [MemberData(nameof(Bookmarks))]
    public void ABookmarkCountsWhenItsSceneIsRegistered(string bookmark, string? extra, string choice)
    {
        using var rig = new ShellRig();
        if (extra is not null) rig.Runtime.Scenes.Register(extra, static _ => { });
        // These two flags have the same values in each case, so only the bookmark and the
        // registered scenes decide the outcome.
        rig.Prefs.SetInt(PrefKeys.Juttu, 1);
        rig.Prefs.SetInt(PrefKeys.Agreement, 1);
        rig.Prefs.SetString(PrefKeys.LastLocation, bookmark);
        var stage = new MenuStage(rig);

        var menu = stage.Enter();
        rig.Frame();

        // A bookmark without a scene is replaced by the menu's own name, so nothing later tries to
        // load it.
        Assert.Equal(choice == "menu" ? SceneNames.Menu : bookmark, menu.lastLocation);
        Assert.Equal(choice == "continue", stage.Shown("ContinueCanvas"));
        Assert.Equal(choice == "menu", stage.Shown("UI"));
        // A game scene is only offered, and the menu stays the active scene until the player
        // chooses. The reader's bookmark is followed at once without asking.
        Assert.Equal(choice == "reader" ? SceneNames.FullBook : SceneNames.Menu, rig.Runtime.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void TheMenuOffersTheBookOnceItIsUnlocked(int unlocked, bool offered)
    {
        using var rig = new ShellRig(realScenes: true);
        rig.Prefs.SetInt(PrefKeys.Juttu, 1);
        rig.Prefs.SetInt(PrefKeys.Agreement, 1);
        rig.Prefs.SetInt(PrefKeys.BookUnlocked, unlocked);
        rig.Runtime.Scenes.LoadNow(SceneNames.Menu);
        rig.Frame();
        var menu = Menu.Shared(rig.Runtime).instance!;
        menu.WrenUnchained();

        // The button is searched for only after WrenUnchained has shown the menu, and only among
        // the direct children of Valikko. For a locked book it is absent altogether, not just
        // hidden.
        var button = menu.Valikko!.Transform.Children.Select(c => c.Object).FirstOrDefault(o => o.Name == "ReadBook");
        Assert.Equal(offered, button is not null);
        if (button is null) return;
        Assert.Equal("Read the book", button.Transform.Children[0].Object.GetComponent<Label>()!.Text);
        // The button's own handlers, not a pointer: the offline intro music may put its notice over the menu at any frame.
        var onClick = (Action?)typeof(Button).GetField(nameof(Button.OnClick), BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(button.GetComponent<Button>());
        // Code outside Button can only add or remove handlers of the event, so its private backing
        // field is read by reflection. With no handler attached the field is null and this call
        // throws, which fails the test.
        onClick!();
        rig.Frame();
        Assert.Equal(SceneNames.FullBook, rig.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void APageTooLongForThePageIsDrawnSmallerNotCut()
    {
        using var rig = new ShellRig(realScenes: true);
        var reader = OpenTheGamesBook(rig);
        var fit = reader.PageText!.GetComponent<PageTextFit>()!;
        // The starting state: the opening page fits at the full reading size, so any shrinking
        // seen later comes from the long text.
        Assert.False(fit.Scaled);
        Assert.Equal(FullBookScene.ReadingSize, reader.PageText.FontSize);

        // The forty paragraphs make the text too tall, and the 300 letters without a space make
        // one line too wide to wrap. Shrinking has to solve both.
        reader.PageText.Text = string.Join("\n\n", Enumerable.Repeat("A line of the book that goes on for a while, and then some more.", 40))
            + " " + new string('m', 300);
        // The fit follows the text in a frame and not on assignment, so the sizes below are valid
        // only after this step.
        rig.Frame();

        Assert.True(fit.Scaled);
        Assert.InRange(reader.PageText.PreferredSize.Y, 0f, FullBookScene.TextArea.Y);
        Assert.InRange(reader.PageText.PreferredSize.X, 0f, FullBookScene.TextArea.X + 1e-3f);
        Assert.InRange(reader.PageText.FontSize, FullBookScene.ReadingSize / 20f, FullBookScene.ReadingSize);
    }

    [Fact]
    public void TheBookRunsIntoTheSecondFolderAndEveryPageFitsAtTheReadingSize()
    {
        using var rig = new ShellRig(realScenes: true);
        var reader = OpenTheGamesBook(rig);
        var fit = reader.PageText!.GetComponent<PageTextFit>()!;

        // Starts at 1 for the page that is already open. The last turn steps past the end and
        // shows nothing new, so the loop leaves it out of the count.
        var pages = 1;
        while (reader.OikealleNappi!.ActiveSelf)
        {
            Assert.False(fit.Scaled, "page " + reader.SivuNumeroOn);
            // Looks at the raw page and not the shown text: the game's own pages hold no such
            // quote, so the clean-up never puts a double quote in place of an apostrophe in them.
            Assert.DoesNotContain('\u2019', reader.pageAsset!);
            reader.KaannaOikealle();
            rig.Frame();
            if (!reader.atLastPage) pages++;
        }

        // The first folder ends at page 49, which makes 50 pages, so 60 or more can be reached
        // only by running on into the second.
        Assert.True(pages >= 60, pages + " pages");
        // Pages count from 0, so the last one stored is one less than their number, and the step
        // past the end must not have changed it.
        Assert.Equal(pages - 1, rig.Prefs.GetInt(PrefKeys.Page));
    }

    /// <summary>Loads the game's own "FullBook" and starts it.</summary>
    private static iReadABook OpenTheGamesBook(ShellRig rig)
    {
        rig.Runtime.Scenes.LoadNow(SceneNames.FullBook);
        rig.Frame();
        // Fails when the scene holds no reader and also when it holds more than one.
        return Assert.Single(rig.Runtime.FindComponents<iReadABook>());
    }

    /// <summary>Loads a bare "FullBook" holding the reader, its labels, buttons and a hidden overlay, and starts it.</summary>
    private static iReadABook Open(ShellRig rig, bool leftInScene)
    {
        // Assigned inside the scene's builder, which runs during LoadNow, so it is set by the time
        // the method returns it.
        iReadABook? made = null;
        rig.Runtime.Scenes.Register(SceneNames.FullBook, rt =>
        {
            var ui = Ui.CreateCanvas(rt, "UI").Object;
            made = rt.CreateObject("iReadABook").AddComponent<iReadABook>();
            // The rig counts uses of this sound in Clicks, which is how the tests hear a turn.
            made.ButtonSound = rig.ClickSound;
            made.SivuNro = Ui.CreateLabel(ui, "SivuNro", "");
            made.PageText = rt.CreateObject("PageText").AddComponent<TextRenderer>();
            made.VasemmalleNappi = Ui.CreateRect(ui, "VasemmalleNappi").Object;
            // Set before the first frame because opening a valid page leaves this button as the
            // scene has it; only a turn or a negative stored page changes it.
            made.VasemmalleNappi.SetActive(leftInScene);
            made.OikealleNappi = Ui.CreateRect(ui, "OikealleNappi").Object;
            made.LoadingCanvas = rt.CreateObject("LoadingCanvas");
            made.LoadingCanvas.SetActive(false);
        });
        rig.Runtime.Scenes.LoadNow(SceneNames.FullBook);
        rig.Frame();
        return made!;
    }

    private static void Press(ShellRig rig, Key key)
    {
        rig.Input.Press(key);
        // The frame between press and release lets the reader see the key go down. The frame after
        // the release makes the next press of the same key a new one, which turns such as "KK"
        // depend on.
        rig.Frame();
        rig.Input.Release(key);
        rig.Frame();
    }
}
