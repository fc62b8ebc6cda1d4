using System.Globalization;
using System.Numerics;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.UI;

namespace Mote.Game.Shell;

/// <summary>The game-over screen: shows the run's score, restores the total from before the failed
/// run, bookmarks the scene so the menu offers to continue here, and handles its buttons.</summary>
public sealed class GameOverMenu : Component
{
    public Label? YourScore;
    public SceneObject? LoadingCanvas;

    /// <summary>A button shown while offline.</summary>
    public SceneObject? MainosNappi;

    /// <summary>The continue button's text.</summary>
    public Label? AdsOrContinue;

    /// <summary>The screen's no-connection panel.</summary>
    public SceneObject? EiNettiaPaneeli;

    public bool waitingForNet;

    /// <summary>The range of x a restart puts the Mote at, from 34 to 580, unless <see cref="PageXRanges"/> gives the page's own.</summary>
    public float RestartXMin = 34f;

    public float RestartXMax = 580f;

    /// <summary>Per page (by the stored page number), the x range along that page: a scene whose pages
    /// do not all lie within 34 to 580 gives them, so a restart puts the Mote on the page it left.</summary>
    public Vector2[]? PageXRanges;

    protected override void OnStart()
    {
        var prefs = Runtime.Prefs;
        if (prefs.GetInt(PrefKeys.Juttu) > 0 && AdsOrContinue.Exists()) AdsOrContinue.Text = "Continue";
        if (YourScore.Exists()) YourScore.Text = "YOUR SCORE\n " + prefs.GetInt(PrefKeys.PisteetGameover).ToString(CultureInfo.InvariantCulture);
        prefs.SetInt(PrefKeys.PisteetYhteensa, prefs.GetInt(PrefKeys.PisteetYhteensaTemp));
        prefs.SetString(PrefKeys.LastLocation, Runtime.Scenes.ActiveSceneName);
    }

    protected override void OnFrame()
    {
        if (!Screens.Online(Runtime)) Screens.Show(MainosNappi);
        else if (waitingForNet) SuljeEiNettiaPaneeli();
    }

    /// <summary>Plays the page again from a random place along it, with the total from before the failed run.</summary>
    public void ReStart()
    {
        var prefs = Runtime.Prefs;
        var (min, max) = RestartRange(prefs.GetInt(PrefKeys.SivuJossaMennaan));
        prefs.SetFloat(PrefKeys.XMotePos, Runtime.Random.Range(min, max));
        Screens.Show(LoadingCanvas);
        prefs.SetInt(PrefKeys.PisteetYhteensa, prefs.GetInt(PrefKeys.PisteetYhteensaTemp));
        var scene = Runtime.Scenes.ActiveSceneName;
        prefs.SetString(PrefKeys.LastLocation, scene);
        Runtime.Log.Debug("ADSAVE: " + scene);
        Runtime.Scenes.Load(scene);
    }

    private (float Min, float Max) RestartRange(int page)
    {
        if (PageXRanges is { } ranges && page >= 0 && page < ranges.Length && ranges[page] is { X: var a, Y: var b } && float.IsFinite(a) && float.IsFinite(b))
            return (Math.Min(a, b), Math.Max(a, b));
        return (RestartXMin, RestartXMax);
    }

    /// <summary>A new run from the intro, with no points and the first page.</summary>
    public void NewGame()
    {
        var prefs = Runtime.Prefs;
        prefs.SetInt(PrefKeys.PisteetYhteensa, 0);
        prefs.SetInt(PrefKeys.Kierrospisteet, 0);
        prefs.SetInt(PrefKeys.SivuJossaMennaan, 0);
        Screens.Show(LoadingCanvas);
        prefs.SetString(PrefKeys.LastLocation, SceneNames.Intro);
        Runtime.Scenes.Load(SceneNames.Intro);
    }

    public void MainMenu()
    {
        Screens.Show(LoadingCanvas);
        Runtime.Prefs.SetString(PrefKeys.LastLocation, SceneNames.Menu);
        Runtime.Scenes.Load(SceneNames.Menu);
    }

    public void SuljeEiNettiaPaneeli()
    {
        Screens.Hide(LoadingCanvas);
        waitingForNet = false;
        Screens.Hide(EiNettiaPaneeli);
    }
}
