using Mote.Game.Online;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Audio;
using Mote.Platform.Diagnostics;
using Mote.Platform.Services;
using Mote.Platform.UI;

namespace Mote.Game.Shell;

/// <summary>
/// The main menu's controller. When its object is created it decides what the player sees first:
/// the privacy agreement (first start only), the menu with its intro music, the offer to continue
/// where the player left off, the unlocked-book panel, or at once the book reader. Its public
/// operations are the menu's buttons.
/// </summary>
public sealed partial class Menu : Component
{
    /// <summary>Template of the intro music player, made as "INTROMUSA".</summary>
    public Template? IntroMusa;

    /// <summary>Template of the click sound.</summary>
    public Template? ButtonSound;

    public SceneObject? LoadingCanvas;
    public SceneObject? Agreement;

    /// <summary>The agreement's variant for a verified connection.</summary>
    public SceneObject? AgreementNetilla;

    /// <summary>The agreement's variant without a connection.</summary>
    public SceneObject? AgreementEiNettia;

    /// <summary>The menu's interface layer.</summary>
    public SceneObject? UI;

    /// <summary>The menu's scenery.</summary>
    public SceneObject? Enviroment;

    /// <summary>Announces that the book has been finished and can be read.</summary>
    public SceneObject? BookUnlockedPanel;

    public SceneObject? Credits;
    public SceneObject? BestPlayers;
    public SceneObject? PlayerName;

    /// <summary>The offer to continue.</summary>
    public SceneObject? ContinueCanvas;

    /// <summary>"LastLocation" as read when the menu was entered ("Menu" when it named no scene of the game).</summary>
    public string lastLocation = "";

    /// <summary>The player's name as typed.</summary>
    public InputField? pelaajanNimi;

    /// <summary>Shown instead of the ranking while there is no connection.</summary>
    public SceneObject? EiNettiaPaneeli;

    /// <summary>The no-connection panel is open and closes itself once the connection is verified.</summary>
    public bool waitingForNet;

    /// <summary>A scene setting that no operation uses.</summary>
    public AudioSource? audioSource;

    /// <summary>The class-wide instance, one per runtime.</summary>
    public sealed class ClassWide
    {
        /// <summary>The live menu.</summary>
        public Menu? instance;
    }

    /// <summary>This runtime's class-wide instance.</summary>
    public static ClassWide Shared(Runtime runtime) => runtime.GetService<ClassWide>();

    /// <summary>Tells that without a connection there is no music.</summary>
    public SceneObject? NettiPuuttuuPaneeliMusic;

    /// <summary>The menu's button list.</summary>
    public SceneObject? Valikko;

    /// <summary>The one-time poem.</summary>
    public SceneObject? Poem;

    /// <summary>The player's own row in the last ranking answer.</summary>
    public int highlightedRow;

    /// <summary>The ranking's rank-and-name column.</summary>
    public Label? GOSijoitusJaNimi;

    /// <summary>The ranking's points column.</summary>
    public Label? GOPisteetYhteensa;

    /// <summary>The ranking panel's title.</summary>
    public Label? BestPlayersText;

    /// <summary>Switches the ranking panel to the player's own ranking.</summary>
    public SceneObject? YourRankingButton;

    protected override void OnCreate()
    {
        var shared = Shared(Runtime);
        if (!shared.instance.Exists()) shared.instance = this;
        var prefs = Runtime.Prefs;
        var log = Runtime.Log;

        var entries = prefs.GetInt(PrefKeys.Juttu);
        log.Debug("KAUPPA ON!! " + entries);
        // The agreement is the player's to give: only Agreed stores it, however often the menu is entered.
        prefs.SetInt(PrefKeys.Juttu, 1);

        lastLocation = prefs.GetString(PrefKeys.LastLocation);
        log.Debug("lokaatio on " + LogText.Cut(lastLocation, 80));
        if (lastLocation.Length > 0 && !Runtime.Scenes.IsRegistered(lastLocation))
        {
            log.Warning($"Menu: the stored place \"{LogText.Cut(lastLocation, 80)}\" is no scene of the game; nothing to continue");
            lastLocation = SceneNames.Menu;
        }

        if (lastLocation.Length == 0 || lastLocation == SceneNames.Menu) EnterMenu();
        else if (lastLocation == SceneNames.FullBook) Runtime.Scenes.Load(SceneNames.FullBook);
        else OfferToContinue();
    }

    protected override void OnFrame()
    {
        if (waitingForNet && Screens.Online(Runtime)) SuljeOnlinePaneeli();
    }

    private void EnterMenu()
    {
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(PrefKeys.Agreement) <= 0)
        {
            Screens.Show(Agreement);
            if (Screens.Online(Runtime))
            {
                Runtime.Log.Debug("Agreement netillä OK");
                Screens.Show(AgreementNetilla);
                Screens.Hide(AgreementEiNettia);
            }
            else
            {
                Runtime.Log.Debug("Agreement netillä NOT OK");
                Screens.Hide(AgreementNetilla);
                Screens.Show(AgreementEiNettia);
            }
            Screens.Hide(Enviroment);
            Screens.Hide(UI);
        }
        else
        {
            MakeIntroMusic();
            Screens.Hide(Agreement);
            Screens.Show(Enviroment);
            Screens.Show(UI);
        }
        if (prefs.GetInt(PrefKeys.BookUnlocked) == 1)
        {
            Screens.Show(BookUnlockedPanel);
            Screens.Hide(Enviroment);
            Screens.Hide(UI);
        }
        // A new start of the book begins on its first page.
        prefs.SetInt(PrefKeys.SivuJossaMennaan, 0);
    }

    private void OfferToContinue()
    {
        if (Runtime.Find(MusicNames.Intro) is { } intro) Runtime.Destroy(intro);
        Screens.Show(ContinueCanvas);
        if (Runtime.Prefs.GetInt(PrefKeys.BookUnlocked) == 1) Screens.Show(BookUnlockedPanel);
    }

    private void MakeIntroMusic()
    {
        if (Runtime.Find(MusicNames.Intro) is null) MusicPlayers.Create(Runtime, IntroMusa, MusicNames.Intro);
    }

    private void Click() => Screens.Click(Runtime, ButtonSound);

    private void OpenPage(string? url) => Runtime.GetService<PageOpener>().Open(url);

    public void Agreed()
    {
        Runtime.Prefs.SetInt(PrefKeys.Agreement, 1);
        Screens.Hide(Agreement);
        Screens.Show(UI);
        Screens.Show(Enviroment);
        MakeIntroMusic();
    }

    public void ReadPrivacyPolicy()
    {
        Click();
        OpenPage(ShellSettings.Of(Runtime).PrivacyPageUrl);
    }

    public void OpenCredits()
    {
        Click();
        Screens.Hide(Valikko);
        Screens.Show(Credits);
    }

    public void CloseCredits()
    {
        Click();
        Screens.Hide(Credits);
        ShowMenu();
    }

    public void OpenBestPlayers()
    {
        Click();
        Screens.Hide(Valikko);
        if (Screens.Online(Runtime))
        {
            ShowTopPlayers();
            Screens.Show(BestPlayers);
        }
        else
        {
            waitingForNet = true;
            Screens.Show(EiNettiaPaneeli);
        }
    }

    public void CloseBestPlayers()
    {
        Click();
        Screens.Hide(BestPlayers);
        ShowMenu();
    }

    public void SuljeOnlinePaneeli()
    {
        Click();
        Screens.Hide(EiNettiaPaneeli);
        waitingForNet = false;
        Screens.Show(Valikko);
    }

    /// <summary>Shows the panel telling that without a connection there is no music.</summary>
    public void EiNettiaEiMusaa() => Screens.Show(NettiPuuttuuPaneeliMusic);

    public void SuljeEiNettiaEiMusaa()
    {
        Click();
        Screens.Hide(NettiPuuttuuPaneeliMusic);
    }

    public void OpenPlayerName()
    {
        var prefs = Runtime.Prefs;
        prefs.SetInt(PrefKeys.PisteetYhteensa, 0);
        prefs.SetInt(PrefKeys.Kierrospisteet, 0);
        Click();
        if (pelaajanNimi.Exists()) pelaajanNimi.Text = PlayerNames.Stored(prefs);
        Screens.Show(PlayerName);
        Screens.Hide(Valikko);
        // The field takes the typing at once, its caret showing where the name goes.
        if (pelaajanNimi.Exists() && pelaajanNimi.IsActiveAndEnabled) pelaajanNimi.Focus();
    }

    /// <summary>Stores the typed name, cleaned, or six random capitals when nothing usable was typed.</summary>
    public void UpdatePlayerName()
    {
        var typed = PlayerNames.Tidy(pelaajanNimi.Exists() ? pelaajanNimi.Text : "");
        string name;
        if (typed.Length > 0)
        {
            name = PlayerNames.Clean(Runtime, typed);
            Runtime.Log.Debug(typed + " siivottu " + name);
        }
        else
        {
            name = PlayerNames.Clean(Runtime, PlayerNames.Random(Runtime));
            Runtime.Log.Debug("Random nimeksi tuli: " + name);
        }
        Runtime.Prefs.SetString(PrefKeys.PlayerName, name);
    }

    /// <summary>Starts the book: the poem first on the very first start, else the intro.</summary>
    public void LataaWren()
    {
        Runtime.Prefs.SetInt(PrefKeys.MusaOn, 0);
        UpdatePlayerName();
        if (Runtime.Prefs.GetInt(PrefKeys.IntroLuettu) <= 0)
        {
            Click();
            Screens.Show(Poem);
        }
        else
        {
            Screens.LoadWithOverlay(Runtime, LoadingCanvas, SceneNames.Intro);
        }
    }

    /// <summary>The poem has been read: on to the intro.</summary>
    public void LataaWrenOKLuettu()
    {
        Runtime.Prefs.SetInt(PrefKeys.IntroLuettu, 1);
        Screens.LoadWithOverlay(Runtime, LoadingCanvas, SceneNames.Intro);
    }

    public void ContinueGame() => Screens.LoadWithOverlay(Runtime, LoadingCanvas, lastLocation);

    /// <summary>Refuses the offer to continue: the menu opens anew.</summary>
    public void ContinueGameToMainMenu()
    {
        Runtime.Prefs.SetString(PrefKeys.LastLocation, SceneNames.Menu);
        Runtime.Scenes.Load(SceneNames.Menu);
    }

    /// <summary>Opens the book reader.</summary>
    public void LueKokoKirja()
    {
        Click();
        Screens.LoadWithOverlay(Runtime, LoadingCanvas, SceneNames.FullBook);
    }

    public void Kauppa()
    {
        Click();
        Runtime.Scenes.Load(SceneNames.Kauppa);
    }

    /// <summary>Opens the store's developer page stored as "MoreGames".</summary>
    public void MoreGames() => OpenPage(Runtime.Prefs.GetString(PrefKeys.MoreGames));

    /// <summary>The other game: reports event 102, opens its store page and dismisses the unlocked-book panel.</summary>
    public void Seikkailupeli()
    {
        Click();
        var client = Tietokanta.Shared(Runtime).instance;
        if (client.Exists()) client.postEventID(102);
        else Runtime.Log.Warning("Seikkailupeli: no online client; event 102 not reported");
        OpenPage(ShellSettings.Of(Runtime).OtherGameUrl);
        WrenUnchained();
    }

    /// <summary>Dismisses the unlocked-book panel and shows the menu.</summary>
    public void WrenUnchained()
    {
        Click();
        Runtime.Prefs.SetInt(PrefKeys.BookUnlocked, 2);
        Screens.Hide(BookUnlockedPanel);
        Screens.Show(UI);
        Screens.Show(Enviroment);
    }

    /// <summary>Dismisses the unlocked-book panel alone (over the offer to continue).</summary>
    public void WrenUnchained2()
    {
        Click();
        Runtime.Prefs.SetInt(PrefKeys.BookUnlocked, 2);
        Screens.Hide(BookUnlockedPanel);
    }

    private void ShowMenu()
    {
        Screens.Show(UI);
        Screens.Show(Enviroment);
        Screens.Show(Valikko);
    }
}
