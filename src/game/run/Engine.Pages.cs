/*
 * Handles the continue buttons and the turning of a page. SeuraavaSivu banks the score, halts the
 * Mote, the enemies and the companion, swaps the page objects and stores the place for a later
 * resume; NaytaPisteet then opens the pause panel. JatkaPelia leaves that pause: it places the
 * enemies again and lets RestoreMoteMotion give the Mote its saved velocity. The resumed flag
 * separates this from the first continue of a new run, which starts the Mote at rest through
 * SetMoteCameraOn.
 */
using System.Globalization;
using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.TimeControl;

namespace Mote.Game.Run;

public sealed partial class Engine
{
    /// <summary>Page index whose continue fires "Spin".</summary>
    public const int SpinPage = 10;

    /// <summary>The event a continue on a stored page reports: page + 3 for pages 0 to 13, none otherwise.</summary>
    public static int? PageEvent(int storedPage) => storedPage is >= 0 and <= 13 ? storedPage + 3 : null;

    /// <summary>Continue from the start or pause screen (the continue button).</summary>
    public void JatkaPelia()
    {
        // FreezeCompanion hid the sprite at the page change; after a page change it returns with
        // the same 2 s delay as the Mote's motion. The companion's body and AI wake at once,
        // below.
        CallLater(nameof(ShowAIMote), 2f);
        var p = Prefs.GetInt(PrefKeys.SivuJossaMennaan);
        if (PageEvent(p) is { } pageEvent) postEventID(pageEvent);
        // Creates the player only when none is found, so repeated continues do not stack music.
        if (MusicPlayers.Streamed(Runtime) is null && MUSA is not null) MusicPlayers.CreateStreamed(Runtime, MUSA);
        if (p == SpinPage) SpinAnim?.SetTrigger("Spin");
        MoteWindRight?.SetActive(false);
        AIMoteWindRight?.SetActive(false);
        if (_moteBody is not null) _moteBody.GravityScale = 1f;
        if (_companionBody is not null) _companionBody.Simulated = true;
        if (_companion is not null) _companion.hereilla = true;

        // Set by ResumeRun or by an earlier continue. This branch leaves the page content alone,
        // because SeuraavaSivu or ResumeRun has already switched it.
        if (resumed)
        {
            MoteTimeline?.ResetRecording();
            // The page camera was showing the new page during the pause; now the follow camera
            // takes over.
            foreach (var camera in NextCamera) camera?.SetActive(false);
            MoteCamera?.SetActive(true);
            PlaceEnemies(resetTimelines: true);
            PausePanel?.SetActive(false);
            PauseScreen?.SetActive(false);
            CallLater(nameof(RestoreMoteMotion), 2f);
            return;
        }

        PlaceEnemies(resetTimelines: false);
        if (Prefs.GetInt(PrefKeys.SivuJossaMennaan) <= 0)
        {
            SetMoteCameraOn();
            resumed = true;
            return;
        }
        var stored = Prefs.GetInt(PrefKeys.SivuJossaMennaan);
        // The enemies are already placed by now, but resumed stays false and currentPage is
        // untouched, so another continue comes back to this check.
        if (!IsPage(stored))
        {
            Runtime.Log.Error($"Engine: stored page {stored} is outside the book's {PageCount} pages");
            return;
        }
        currentPage = stored;
        PlaceMoteAtStoredPlace();
        ShowPage(currentPage);
        PauseScreen?.SetActive(false);
        UI?.SetActive(true);
        MoteCamera?.SetActive(true);
        Mote?.SetActive(true);
        resumed = true;
        playing = true;
    }

    /// <summary>Continue from the pause screen without placing the enemies.</summary>
    public void JatkaPauseRuudusta()
    {
        UI?.SetActive(true);
        // Shows the Mote's camera at once but switches its physics on only 1 s later.
        EnableMoteCamera();
        playing = true;
    }

    /// <summary>Puts the Mote into play on the first page.</summary>
    public void SetMoteCameraOn()
    {
        PauseScreen?.SetActive(false);
        UI?.SetActive(true);
        MoteCamera?.SetActive(true);
        Mote?.SetActive(true);
        playing = true;
        // Cleared before the simulation starts, so that no earlier velocity carries the Mote off.
        SetMoteVelocity(Vector2.Zero);
        SetMoteSimulated(true);
    }

    /// <summary>Next page: the Mote reached the end of the page.</summary>
    public void SeuraavaSivu()
    {
        // Check first: a page change that cannot be made must leave the run and its stored state alone.
        if (!fellOff && !(IsPage(currentPage) && IsPage(currentPage + 1)))
        {
            Runtime.Log.Error($"Engine: no page {currentPage + 1} after page {currentPage} (the book has {PageCount} pages); the page does not change");
            return;
        }
        FreezeCompanion();
        // The left edge has already posted the score and cleared the totals, so this path only
        // shows the end of the run and stores no page.
        if (fellOff)
        {
            ShowGameOverFinal();
            return;
        }

        // The post and the text read the total before the page's points are merged. With 100
        // stored and 20 from this page, both use 120; then 120 is stored and the page's points go
        // to 0. Reading the total between those two writes would count the 20 twice.
        PostPageScore();
        WritePageScoreText(RunTotal);
        Prefs.SetInt(PrefKeys.PisteetYhteensa, RunTotal);
        Prefs.SetInt(PrefKeys.Kierrospisteet, 0);

        // Read while the body is still simulated. The fields serve RestoreMoteMotion in this
        // session, and the stored copies below serve PlaceMoteAtStoredPlace after a restart.
        var velocity = _moteBody?.Velocity ?? Vector2.Zero;
        savedVelocityX = velocity.X;
        savedVelocityY = velocity.Y;
        foreach (var enemy in KaikkivihuAI)
        {
            var ai = enemy?.GetComponent<vihuAI>();
            if (ai is not null) ai.ON = false;
        }
        SetMoteSimulated(false);

        MoteCamera?.SetActive(false);
        // The check at the top guarantees that the camera and content of both pages exist, which
        // the null-forgiving operators here rely on.
        NextCamera[currentPage]!.SetActive(false);
        NextCamera[currentPage + 1]!.SetActive(true);
        NextPage[currentPage]!.SetActive(false);
        NextPage[currentPage + 1]!.SetActive(true);
        currentPage++;
        // Stored together with the velocity and place below, so a restart resumes on the new page,
        // with the Mote where it left the old one.
        Prefs.SetInt(PrefKeys.SivuJossaMennaan, currentPage);

        Prefs.SetFloat(PrefKeys.XVelocity, savedVelocityX);
        Prefs.SetFloat(PrefKeys.YVelocity, savedVelocityY);
        var position = Mote?.Transform.Position ?? Vector3.Zero;
        Prefs.SetFloat(PrefKeys.XMotePos, position.X);
        Prefs.SetFloat(PrefKeys.YMotePos, position.Y);
        CallLater(nameof(NaytaPisteet), 2f);
    }

    /// <summary>Shows the pause panel (2 s after a page change).</summary>
    public void NaytaPisteet()
    {
        PausePanel?.SetActive(true);
        PauseScreen?.SetActive(true);
    }

    private void WritePageScoreText(int total)
    {
        if (ScoreTextCanvas is null) return;
        // Runs before the stored index moves on, so the number is that of the coming page counted
        // from 1: leaving index 0 shows "PAGE 2".
        var page = Prefs.GetInt(PrefKeys.SivuJossaMennaan) + 2;
        ScoreTextCanvas.FontSize = 20;
        ScoreTextCanvas.Text = "<size=12>PAGE " + page.ToString(CultureInfo.InvariantCulture) + "</size>\n" +
            "<size=20>YOUR SCORE: " + total.ToString(CultureInfo.InvariantCulture) + "</size>";
    }

    /// <summary>Every enemy at its own random angle, at distances 12, 108, 204, ...; activated 2 s later.</summary>
    private void PlaceEnemies(bool resetTimelines)
    {
        enemyDistanceStep = 1;
        foreach (var enemy in KaikkivihuAI)
        {
            var ai = enemy?.GetComponent<vihuAI>();
            if (ai is not null)
            {
                ai.VihutPeliin(Runtime.Random.Range(0f, 180f), enemyDistanceStep * 12);
                if (resetTimelines) enemy!.GetComponent<Timeline>()?.ResetRecording();
                ai.VihutPaalle();
            }
            // Grows for an empty slot too, so each slot keeps its distance: with slot 1 empty,
            // slot 2 still gets step 17 and distance 204.
            enemyDistanceStep += 8;
        }
    }

    private void ShowAIMote()
    {
        if (_companionSprite is not null) _companionSprite.Enabled = true;
    }

    /// <summary>
    /// Sets the velocity first, so the body's first simulated step already moves at the speed it
    /// had at the page change.
    /// </summary>
    private void RestoreMoteMotion()
    {
        SetMoteVelocity(new Vector2(savedVelocityX, savedVelocityY));
        SetMoteSimulated(true);
    }

    private void EnableMoteCamera()
    {
        MoteCamera?.SetActive(true);
        CallLater(nameof(EnableMotePhysics), 1f);
    }

    private void EnableMotePhysics() => SetMoteSimulated(true);

    /// <summary>
    /// Undone by JatkaPelia. The velocity is zeroed so that the companion does not drift on when
    /// its body is simulated again. Each part is checked by itself, since FindParts may have found
    /// only some of them.
    /// </summary>
    private void FreezeCompanion()
    {
        if (_companionBody is not null)
        {
            _companionBody.Simulated = false;
            _companionBody.Velocity = Vector2.Zero;
        }
        if (_companion is not null) _companion.hereilla = false;
        if (_companionSprite is not null) _companionSprite.Enabled = false;
    }
}
