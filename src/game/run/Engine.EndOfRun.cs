using Mote.Game.Characters;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.Rendering;
using Mote.Platform.TimeControl;

namespace Mote.Game.Run;

public sealed partial class Engine
{
    /// <summary>The enemies' clock, reversed while the rewind runs.</summary>
    public const string EnemyClock = "Enemies";

    /// <summary>The scene of the end of the book.</summary>
    public const string FinalScene = "FinalLevel";

    protected override void OnFrame()
    {
        if (fellOff || !playing) return;
        var clock = FindEnemyClock();
        if (Runtime.Input.GetKeyDown(Key.Space))
        {
            oikeaNappi = !oikeaNappi;
            vasenNappi = !vasenNappi;
        }
        if (!rewindAllowed) return;
        if (oikeaNappi && vasenNappi)
        {
            if (rewinding) return;
            if (clock is not null) clock.LocalTimeScale = -1f;
            SetEnemiesRewind(true);
            TimeFadeAnimator?.SetTrigger("AikaFadeIn");
            rewinding = true;
        }
        else if (rewinding)
        {
            SetEnemiesRewind(false);
            if (clock is not null) clock.LocalTimeScale = 1f;
            TimeFadeAnimator?.SetTrigger("BackToNormal");
            rewinding = false;
        }
    }

    /// <summary>The left rewind button went down.</summary>
    public void VasenNappiAlas() => vasenNappi = true;

    /// <summary>The left rewind button came up.</summary>
    public void VasenNappiYlos() => vasenNappi = false;

    /// <summary>The right rewind button went down.</summary>
    public void OikeaNappiAlas() => oikeaNappi = true;

    /// <summary>The right rewind button came up.</summary>
    public void OikeaNappiYlos() => oikeaNappi = false;

    /// <summary>Does nothing; a scene button may be bound to it.</summary>
    public void Oikea()
    {
    }

    /// <summary>An enemy caught the Mote.</summary>
    public void VihuSaiPelaajanKiinni()
    {
        ShowGameOverCamera();
        // After the left edge the run has already ended and posted its score: a second game-over
        // post would overwrite the stored totals with the zeros the first one left.
        if (caught || fellOff) return;
        caught = true;
        PostGameOverScore();
        MoveTotalsToGameOver();
        ShowGameOverNote();
        PlayOverboardAnimation();
        MusicPlayers.Streamed(Runtime)?.FeidaaMusaa();
        rewindAllowed = false;
        SetMoteSimulated(false);
        if (_moteBody is not null) _moteBody.GravityScale = 0f;
        foreach (var enemy in KaikkivihuAI) enemy?.GetComponent<vihuAI>()?.FullSpeed();
        CallLater(nameof(ShowGameOverScreen), 4.5f);
        postEventID(26);
    }

    /// <summary>The Mote went over the left edge.</summary>
    public void PelaajaYliVasemmanReunan()
    {
        PostGameOverScore();
        MoveTotalsToGameOver();
        postEventID(27);
        fellOff = true;
        ShowGameOverCamera();
        CallLater(nameof(ShowGameOverNote), 0.1f);
        CallLater(nameof(PlayOverboardAnimation), 0.4f);
        CallLater(nameof(ShowGameOverFinal), 7f);
    }

    /// <summary>The Mote finished the book's last page.</summary>
    public void SeuraavaSivuPeliLapi()
    {
        Prefs.SetInt(PrefKeys.PisteetYhteensa, RunTotal);
        Prefs.SetInt(PrefKeys.Kierrospisteet, 0);
        Runtime.Scenes.Load(FinalScene);
    }

    /// <summary>Loads the running scene again.</summary>
    public void ResetoiKentta() => Runtime.Scenes.Load(Runtime.Scenes.ActiveSceneName);

    private void ShowGameOverCamera()
    {
        GameOverCamera?.SetActive(true);
        MoteCamera?.SetActive(false);
    }

    private void ShowGameOverNote() => GameOverNOTETEXT?.SetActive(true);

    private void PlayOverboardAnimation() => MainCameraAnimator?.SetTrigger("Overboard");

    private void ShowGameOverScreen()
    {
        HideMote();
        OpenGameOverScreen();
    }

    private void ShowGameOverFinal()
    {
        foreach (var enemy in KaikkivihuAI) enemy?.GetComponent<vihuAI>()?.ZeroSpeed();
        SetMoteSimulated(false);
        HideMote();
        OpenGameOverScreen();
    }

    /// <summary>The game-over screen, with the rewind buttons and their hint put away: the run is over.</summary>
    private void OpenGameOverScreen()
    {
        UI?.SetActive(false);
        GameOverScreen?.SetActive(true);
    }

    /// <summary>Game over keeps the run's total for the game-over screen and the finished pages'
    /// points for a restart, then clears both running totals.</summary>
    private void MoveTotalsToGameOver()
    {
        var finished = Prefs.GetInt(PrefKeys.PisteetYhteensa);
        Prefs.SetInt(PrefKeys.PisteetGameover, Points.Sum(finished, Prefs.GetInt(PrefKeys.Kierrospisteet)));
        Prefs.SetInt(PrefKeys.PisteetYhteensaTemp, finished);
        Prefs.SetInt(PrefKeys.PisteetYhteensa, 0);
        Prefs.SetInt(PrefKeys.Kierrospisteet, 0);
    }

    private void SetEnemiesRewind(bool on)
    {
        foreach (var enemy in KaikkivihuAI)
        {
            var ai = enemy?.GetComponent<vihuAI>();
            if (ai is not null) ai.REWIND = on;
        }
    }

    private GlobalClock? FindEnemyClock()
    {
        var clock = ClockKeeper.FindClock(Runtime, EnemyClock);
        if (clock is null && !_missingClockLogged)
        {
            _missingClockLogged = true;
            Runtime.Log.Error($"Engine: no time-control clock named \"{EnemyClock}\"; the rewind moves no clock");
        }
        return clock;
    }

    /// <summary>Hides the Mote's drawing, its glow included.</summary>
    private void HideMote()
    {
        if (Mote is null) return;
        var all = new List<Renderer>();
        Mote.GetComponentsInChildren(all, includeInactive: true);
        foreach (var r in all) r.Enabled = false;
    }
}
