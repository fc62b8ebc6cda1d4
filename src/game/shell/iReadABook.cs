using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.Rendering;
using Mote.Platform.UI;

namespace Mote.Game.Shell;

/// <summary>
/// The book reader: the whole book as text, one page at a time, with buttons to turn left and
/// right and to close the book. The page shown last is kept in "Page", so the book opens where the
/// player left it. The end of the book is found by trying the page after it: the right button goes
/// when a page beyond the last one is asked for. The arrow keys press the turn buttons while they show.
/// </summary>
public sealed class iReadABook : Component
{
    /// <summary>Pages from this number on live in the second folder.</summary>
    public const int SecondFolderFrom = 50;

    /// <summary>How far the second folder's numbers run behind the page numbers (page 50 is its 27).</summary>
    public const int SecondFolderOffset = 23;

    public const string FirstFolder = "Wren/";
    public const string SecondFolder = "Wren2/";

    /// <summary>The current page number, 0-based; read from "Page" when the object is created.</summary>
    public int SivuNumeroOn;

    /// <summary>Template of the click sound.</summary>
    public Template? ButtonSound;

    /// <summary>A scene setting that no operation uses.</summary>
    public Label? Sivu;

    /// <summary>The page number shown.</summary>
    public Label? SivuNro;

    /// <summary>The text of the page shown last.</summary>
    public string? pageAsset;

    /// <summary>The page for the current number does not exist.</summary>
    public bool atLastPage;

    /// <summary>The page text.</summary>
    public TextRenderer? PageText;

    /// <summary>The turn-right button.</summary>
    public SceneObject? OikealleNappi;

    /// <summary>The turn-left button.</summary>
    public SceneObject? VasemmalleNappi;

    public SceneObject? LoadingCanvas;

    /// <summary>The resource that holds page <paramref name="page"/> (0 or more).</summary>
    public static string PageResource(int page) =>
        page >= SecondFolderFrom ? SecondFolder + (page - SecondFolderOffset) : FirstFolder + page;

    protected override void OnCreate() => SivuNumeroOn = Runtime.Prefs.GetInt(PrefKeys.Page);

    protected override void OnStart()
    {
        // A stored page the book no longer has (it got shorter, or the file was edited) would open
        // on no text at all: start from the first page instead.
        if (SivuNumeroOn > 0 && Runtime.Resources.Load(PageResource(SivuNumeroOn)) is null)
        {
            Runtime.Log.Warning($"iReadABook: the stored page {SivuNumeroOn} is not in the book; opening page 0");
            SivuNumeroOn = 0;
        }
        ShowPage();
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Left) && Showing(VasemmalleNappi)) KaannaVasemmalle();
        else if (input.GetKeyDown(Key.Right) && Showing(OikealleNappi)) KaannaOikealle();
    }

    private static bool Showing(SceneObject? button) => button.Exists() && button.ActiveInHierarchy;

    private void Click() => Screens.Click(Runtime, ButtonSound);

    /// <summary>Turns to the page before (page 0 stays the first).</summary>
    public void KaannaVasemmalle()
    {
        Click();
        SivuNumeroOn--;
        ShowPage();
    }

    /// <summary>Turns to the page after, unless the last try found no page there.</summary>
    public void KaannaOikealle()
    {
        Click();
        if (atLastPage) return;
        SivuNumeroOn++;
        ShowPage();
    }

    /// <summary>Closes the book and goes back to the menu.</summary>
    public void SuljeKirja()
    {
        Click();
        Runtime.Prefs.SetString(PrefKeys.LastLocation, SceneNames.Menu);
        Screens.LoadWithOverlay(Runtime, LoadingCanvas, SceneNames.Menu);
    }

    /// <summary>The typographic clean-up of a page: "--" becomes an em dash, curly single quotes
    /// become straight double quotes; every other character stays.</summary>
    public string EDIT(string text) => text
        .Replace("--", "\u2014", StringComparison.Ordinal)
        .Replace('\u2018', '"')
        .Replace('\u2019', '"');

    private void ShowPage()
    {
        var n = SivuNumeroOn;
        if (n < 0)
        {
            Screens.Hide(VasemmalleNappi);
            SivuNumeroOn = 0;
        }
        else if (n >= 2)
        {
            Screens.Show(VasemmalleNappi);
        }

        var text = Runtime.Resources.Load(PageResource(SivuNumeroOn));
        if (text is not null)
        {
            pageAsset = text;
            if (PageText.Exists()) PageText.Text = EDIT(text);
            atLastPage = false;
            Screens.Show(OikealleNappi);
            if (SivuNro.Exists()) SivuNro.Text = SivuNumeroOn.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Runtime.Prefs.SetInt(PrefKeys.Page, SivuNumeroOn);
        }
        else
        {
            // The text, the number shown and "Page" keep the last page that existed.
            atLastPage = true;
            Screens.Hide(OikealleNappi);
        }
    }
}
