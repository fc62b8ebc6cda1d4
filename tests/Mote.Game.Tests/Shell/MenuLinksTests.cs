/*
 * Checks what the menu's link buttons open and how the unlocked-book panel is dismissed. Most
 * tests call the menu's methods directly on a MenuStage and read the pages, clicks and log lines
 * that the rig records. The browser failure uses the real menu scene and presses its buttons, and
 * the event report goes to a loopback score server.
 */
using Mote.Game.Online;
using Mote.Game.Shell;
using Mote.Game.Tests.Online;

namespace Mote.Game.Tests.Shell;

/// <summary>The pages the menu opens and the unlocked-book panel's buttons.</summary>
public class MenuLinksTests
{
    /// <summary>
    /// The stored address is checked before it is opened. Of these four only the https one passes;
    /// the empty text and the file and javascript schemes leave a warning and no opened page.
    /// </summary>
    [Theory]
    [InlineData("https://developer.invalid/games", true)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void MoreGamesOpensOnlyAWebAddress(string stored, bool opened)
    {
        using var rig = new ShellRig();
        rig.Prefs.SetString("MoreGames", stored);
        var menu = new MenuStage(rig).Enter();

        menu.MoreGames();

        Assert.Equal(opened ? new[] { stored } : Array.Empty<string>(), rig.Pages.Opened);
        if (!opened) Assert.True(rig.Logged("[Warning] Page not opened"));
        // No click is counted here even when the page opens, unlike the privacy policy, which
        // counts one.
        Assert.Equal(0, rig.Clicks);
    }

    /// <summary>
    /// Throws the exception type that .NET's Process.Start raises when the system cannot start a
    /// program.
    /// </summary>
    private sealed class NoBrowser : Mote.Platform.Services.IPageLauncher
    {
        public void Launch(Uri address) => throw new System.ComponentModel.Win32Exception("no browser");
    }

    [Fact]
    public void WithoutABrowserThePlayerIsShownTheAddressToCopy()
    {
        using var rig = new ShellRig(realScenes: true);
        // Replaces the page opener before the scene loads, so that whatever the scene looks up is
        // already the failing one.
        rig.Runtime.SetService(new Mote.Platform.Services.PageOpener(new NoBrowser()));
        rig.Prefs.SetInt("Juttu", 1);
        // With both flags at 1 the menu opens on its button list instead of the agreement.
        rig.Prefs.SetInt("Agreement", 1);
        rig.Runtime.Scenes.LoadNow(SceneNames.Menu);
        rig.Frame();
        var note = rig.Runtime.FindComponent<PageAddressNote>()!;
        Assert.False(note.Panel!.ActiveSelf);

        rig.ClickOn(rig.Runtime.Find("Privacy")!.GetComponent<Mote.Platform.UI.Button>()!);

        Assert.True(note.Panel.ActiveInHierarchy);
        Assert.Equal("https://www.example.invalid/MoteJourney/PrivacyPolicy.php", note.Address!.Text);
        rig.ClickOn(note.Panel.Transform.Find("Copy")!.Object.GetComponent<Mote.Platform.UI.Button>()!);
        Assert.Equal(note.Address.Text, rig.Runtime.GetService<Mote.Platform.Services.Clipboard>().LastCopied);
        rig.ClickOn(note.Panel.Transform.Find("Close")!.Object.GetComponent<Mote.Platform.UI.Button>()!);
        Assert.False(note.Panel.ActiveSelf);
    }

    [Fact]
    public void ThePrivacyPolicyOpensWithAClick()
    {
        using var rig = new ShellRig();
        var menu = new MenuStage(rig).Enter();

        menu.ReadPrivacyPolicy();

        Assert.Equal(new[] { "https://www.example.invalid/MoteJourney/PrivacyPolicy.php" }, rig.Pages.Opened);
        Assert.Equal(1, rig.Clicks);
    }

    [Fact]
    public void TheOtherGameWithoutAnOnlineClientStillOpensItsPageAndDismissesThePanel()
    {
        using var rig = new ShellRig();
        rig.Prefs.SetInt("Juttu", 1);
        rig.Prefs.SetInt("BookUnlocked", 1);
        var stage = new MenuStage(rig);
        var menu = stage.Enter();
        Assert.True(stage.Shown("BookUnlockedPanel"));

        // No Tietokanta object exists in this rig, so the event cannot be reported. The page must
        // open all the same, and BookUnlocked moves from 1 to 2, which marks the panel as
        // dismissed.
        menu.Seikkailupeli();

        Assert.True(rig.Logged("[Warning] Seikkailupeli: no online client"));
        Assert.Equal(new[] { "https://store.invalid/other-game" }, rig.Pages.Opened);
        Assert.Equal(2, rig.Prefs.GetInt("BookUnlocked"));
        Assert.False(stage.Shown("BookUnlockedPanel"));
        Assert.True(stage.Shown("UI") && stage.Shown("Enviroment"));
        // This single call accounts for both clicks.
        Assert.Equal(2, rig.Clicks);
    }

    [Fact]
    public async Task TheOtherGameReportsEvent102ThroughTheOnlineClient()
    {
        await using var scores = await LoopbackScoreServer.StartAsync();
        using var rig = new ShellRig(scores);
        rig.Prefs.SetString("uid", "u7");
        // The online client has to be in the runtime, with a frame run, before the menu tries to
        // report through it.
        rig.Runtime.CreateObject("Tietokanta").AddComponent<Tietokanta>();
        rig.Frame();
        var menu = new MenuStage(rig).Enter();

        menu.Seikkailupeli();
        // The request travels over real HTTP, so frames are stepped until the server has received
        // it.
        rig.StepUntil(() => scores.Requests.Count == 1);

        var ev = scores.Requests[0];
        Assert.Equal(("addevent.php", "102", true), (ev.Path, ev.Value("event_id"), ev.HashOk));
    }

    [Fact]
    public void TheSecondDismissalLeavesTheContinueOfferAlone()
    {
        using var rig = new ShellRig();
        rig.Prefs.SetInt("BookUnlocked", 1);
        rig.Prefs.SetString("LastLocation", SceneNames.Peli);
        var stage = new MenuStage(rig);
        var menu = stage.Enter();

        // With a bookmark stored, dismissing the panel must not bring up the button list as it
        // does without one, because the continue offer is still waiting for an answer.
        menu.WrenUnchained2();

        Assert.Equal(2, rig.Prefs.GetInt("BookUnlocked"));
        Assert.False(stage.Shown("BookUnlockedPanel"));
        Assert.True(stage.Shown("ContinueCanvas"));
        Assert.False(stage.Shown("UI"));
    }
}
