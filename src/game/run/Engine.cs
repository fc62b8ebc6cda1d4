using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Online;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Cameras;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;
using Mote.Platform.Services;
using Mote.Platform.TimeControl;
using Mote.Platform.UI;

namespace Mote.Game.Run;

/// <summary>The run controller of the game scene, on the object named "OS": starts a new run or
/// resumes the stored page, continues from the start and pause screens, turns the pages, runs the
/// rewind and ends the run by capture, by the left edge or on the last page.</summary>
public sealed partial class Engine : Component
{
    /// <summary>Follow-camera size in play.</summary>
    public const float MoteCameraSize = 14f;

    /// <summary>The request salt.</summary>
    public string hashSalt = "";

    /// <summary>Receives "Spin" when play continues on page index 10.</summary>
    public Animator? SpinAnim;

    /// <summary>The AI companion (carries <see cref="AIMoteAI"/>, a 2D body and a sprite).</summary>
    public SceneObject? AIMote;

    public SceneObject? AIMoteWindRight;
    public SceneObject? GameOverCamera;
    public bool rewindAllowed;

    /// <summary>The right rewind button is held.</summary>
    public bool oikeaNappi;

    /// <summary>The left rewind button is held.</summary>
    public bool vasenNappi;

    /// <summary>The enemies' clock runs backwards.</summary>
    public bool rewinding;

    /// <summary>Kept for scenes; nothing reads it.</summary>
    public float KameraAjonAika;

    /// <summary>Kept for scenes; nothing reads it.</summary>
    public SceneObject? FullCamera;

    /// <summary>Camera of the opening shot of a new run.</summary>
    public SceneObject? StartCamera;

    /// <summary>The follow camera of the Mote.</summary>
    public SceneObject? MoteCamera;

    /// <summary>The player's Mote (2D body, renderer, letter recogniser).</summary>
    public SceneObject? Mote;

    public SceneObject? MoteWindRight;

    /// <summary>Kept for scenes; nothing reads them.</summary>
    public SceneObject? Maaliviiva, Alkuviiva;

    /// <summary>The start/pause screen with the continue button.</summary>
    public SceneObject? PauseScreen;

    /// <summary>The in-game controls (the two rewind buttons).</summary>
    public SceneObject? UI;

    /// <summary>Kept for scenes; nothing reads it.</summary>
    public Label? ScoreText;

    /// <summary>The Mote is in play.</summary>
    public bool playing;

    public SceneObject? GameOverScreen;

    /// <summary>The enemies; the spawner fills slots 0 to 2.</summary>
    public SceneObject?[] KaikkivihuAI = new SceneObject?[3];

    /// <summary>The capture sequence has run.</summary>
    public bool caught;

    /// <summary>Receives "Overboard" at game over.</summary>
    public Animator? MainCameraAnimator;

    /// <summary>The Mote went over the left edge.</summary>
    public bool fellOff;

    public SceneObject? GameOverNOTETEXT;

    /// <summary>Receives "AikaFadeIn" and "BackToNormal".</summary>
    public Animator? TimeFadeAnimator;

    /// <summary>One camera per page.</summary>
    public SceneObject?[] NextCamera = [];

    /// <summary>One content object per page.</summary>
    public SceneObject?[] NextPage = [];

    /// <summary>The page-end score text on the pause panel.</summary>
    public Label? ScoreTextCanvas;

    /// <summary>The panel shown after a page change.</summary>
    public SceneObject? PausePanel;

    /// <summary>Play has continued, or the run resumed on a stored page.</summary>
    public bool resumed;

    public float savedVelocityX, savedVelocityY;

    /// <summary>0-based page index; mirrors "sivuJossaMennaan".</summary>
    public int currentPage;

    /// <summary>The Mote's recording timeline.</summary>
    public Timeline? MoteTimeline;

    /// <summary>Kept for scenes; nothing reads it.</summary>
    public Component? AdsCycle;

    /// <summary>Creates the first three enemies.</summary>
    public EnemySpawner? EnemySpawner;

    /// <summary>Template of the music player object.</summary>
    public Template? MUSA;

    /// <summary>Distance multiplier while the enemies are placed on continue.</summary>
    public int enemyDistanceStep;

    /// <summary>A name update has succeeded for this run controller.</summary>
    public bool nameSent;

    /// <summary>Kept for scenes; nothing reads it.</summary>
    public Label? GOYourScore;

    /// <summary>Game-over ranking: rank and name column.</summary>
    public Label? GOSijoitusJaNimi;

    /// <summary>Game-over ranking: points column.</summary>
    public Label? GOPisteetYhteensa;

    /// <summary>Row of the player's own line in the last ranking answer.</summary>
    public int highlightedRow;

    private Body2D? _moteBody;
    private AIMoteAI? _companion;
    private Body2D? _companionBody;
    private SpriteRenderer? _companionSprite;
    private bool _missingClockLogged;

    protected override void OnCreate()
    {
        hashSalt = ScoreServer.Settings(Runtime).RequestSalt;
        foreach (var camera in NextCamera) camera?.SetActive(false);
    }

    protected override void OnStart()
    {
        FindParts();
        MoteWindRight?.SetActive(false);
        AIMoteWindRight?.SetActive(false);
        var follow = MoteCamera?.GetComponent<FollowCamera>();
        if (follow is not null) follow.OrthographicSize = MoteCameraSize;
        rewindAllowed = true;

        var start = Runtime.Find("MoteStart");
        if (start is null)
        {
            Runtime.Log.Error("Engine: no object named \"MoteStart\"; the run cannot start");
            return;
        }
        if (Mote is not null)
        {
            Mote.Transform.Position = start.Transform.Position;
            Prefs.SetFloat(PrefKeys.X, Mote.Transform.LocalPosition.X);
        }
        SetMoteSimulated(false);

        currentPage = Prefs.GetInt(PrefKeys.SivuJossaMennaan);
        if (currentPage >= 1 && !IsPage(currentPage))
        {
            Runtime.Log.Error($"Engine: stored page {currentPage} is outside the book's {PageCount} pages; starting a new run");
            currentPage = 0;
        }

        if (currentPage >= 2 && AIMote is not null)
        {
            AIMote.SetActive(true);
            _companion?.AikaisempiPaikka();
        }
        else
        {
            AIMote?.SetActive(false);
        }

        if (currentPage <= 0) StartNewRun();
        else ResumeRun();
        Prefs.SetInt(PrefKeys.Kierrospisteet, 0);
    }

    private void StartNewRun()
    {
        var total = RunTotal;
        Runtime.Log.Debug($"---> Lähetetään tietokantaan pisteet {total}");
        PostNewRunScore(total);
        if (EnemySpawner.Exists())
        {
            EnemySpawner.vihutKauas = false;
            EnemySpawner.VihutPeliin();
        }
        Prefs.SetInt(PrefKeys.PisteetYhteensa, 0);
        // The index mirrors the stored page, which is 0 now (a stored page below 0 would index before the first page).
        currentPage = 0;
        if (!RequirePage(0)) return;
        NextPage[0]!.SetActive(true);
        Prefs.SetInt(PrefKeys.SivuJossaMennaan, 0);
        StartCamera?.SetActive(true);
        CallLater(nameof(ShowFirstPageCamera), 0.4f);
        CallLater(nameof(ShowStartScreen), 2.4f);
    }

    private void ResumeRun()
    {
        PauseScreen?.SetActive(true);
        StartCamera?.SetActive(false);
        PlaceMoteAtStoredPlace();
        if (EnemySpawner.Exists())
        {
            EnemySpawner.vihutKauas = true;
            EnemySpawner.VihutPeliin();
        }
        ShowPage(currentPage);
        UI?.SetActive(true);
        MoteCamera?.SetActive(false);
        Mote?.SetActive(true);
        resumed = true;
        playing = true;
    }

    private void ShowFirstPageCamera()
    {
        if (RequirePage(0)) NextCamera[0]!.SetActive(true);
        StartCamera?.SetActive(false);
    }

    private void ShowStartScreen() => PauseScreen?.SetActive(true);

    /// <summary>No place of the book lies this far out; a stored place beyond it is garbage.</summary>
    private const float MaxWorldExtent = 1e6f;

    private PreferenceStore Prefs => Runtime.Prefs;

    /// <summary>"PisteetYhteensa" + "Kierrospisteet": the run's total now.</summary>
    private int RunTotal => Points.RunTotal(Prefs);

    private int PageCount => Math.Min(NextCamera.Length, NextPage.Length);

    private bool IsPage(int index) => index >= 0 && index < PageCount && NextCamera[index] is not null && NextPage[index] is not null;

    private bool RequirePage(int index)
    {
        if (IsPage(index)) return true;
        Runtime.Log.Error($"Engine: page {index} has no camera or content (the book has {PageCount} pages)");
        return false;
    }

    /// <summary>Switches every page's camera and content off and the given page's on.</summary>
    private void ShowPage(int index)
    {
        if (!RequirePage(index)) return;
        foreach (var camera in NextCamera) camera?.SetActive(false);
        NextCamera[index]!.SetActive(true);
        foreach (var page in NextPage) page?.SetActive(false);
        NextPage[index]!.SetActive(true);
    }

    private void FindParts()
    {
        if (Mote is null)
        {
            Runtime.Log.Error("Engine: no Mote is set; the run has nothing to move");
        }
        else
        {
            _moteBody = Mote.GetComponent<Body2D>();
            if (_moteBody is null) Runtime.Log.Error($"Engine: the Mote \"{Mote.Name}\" has no 2D body");
        }
        if (AIMote is not null)
        {
            _companion = AIMote.GetComponent<AIMoteAI>();
            _companionBody = AIMote.GetComponent<Body2D>();
            _companionSprite = AIMote.GetComponent<SpriteRenderer>();
            if (_companion is null) Runtime.Log.Error($"Engine: the companion \"{AIMote.Name}\" has no AIMoteAI; it is left alone");
        }
    }

    private void PlaceMoteAtStoredPlace()
    {
        var stored = Prefs.TryGetFloat(PrefKeys.XMotePos, out var x) & Prefs.TryGetFloat(PrefKeys.YMotePos, out var y);
        var position = new Vector2(x, y);
        var velocity = new Vector2(Prefs.GetFloat(PrefKeys.XVelocity), Prefs.GetFloat(PrefKeys.YVelocity));
        if (Mote is not null)
        {
            string? problem = null;
            if (!stored) problem = "no stored Mote position of the float type";
            else if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) problem = "the stored Mote position is not a number";
            else if (!IsOnPage(currentPage, position)) problem = "the stored Mote position is off its page";
            if (problem is null) Mote.Transform.Position = new Vector3(position, 0f);
            else PlaceMoteAtPageStart(problem);
        }
        SetMoteVelocity(float.IsFinite(velocity.X) && float.IsFinite(velocity.Y) ? velocity : Vector2.Zero);
    }

    /// <summary>Whether a stored place lies on the page: inside its camera's view grown by one view on
    /// every side (the Mote is stored at the end of the page before, at this one's edge).</summary>
    private bool IsOnPage(int index, Vector2 place)
    {
        if (MathF.Abs(place.X) > MaxWorldExtent || MathF.Abs(place.Y) > MaxWorldExtent) return false;
        var camera = IsPage(index) ? NextCamera[index]!.GetComponent<Camera>() : null;
        if (camera is null) return true;
        var aspect = Runtime.Screen.Height > 0 ? Runtime.Screen.Width / (float)Runtime.Screen.Height : 16f / 9f;
        // What the page camera shows on this screen, widened on a narrow or tall one.
        var view = camera.ViewSize(Runtime.Screen);
        var half = new Vector2(view * aspect, view);
        var offset = Vector2.Abs(place - camera.Object.Transform.Position2D);
        return offset.X <= half.X * 3f && offset.Y <= half.Y * 3f;
    }

    /// <summary>The marker each page has above its first row, where a Mote whose stored place makes no
    /// sense is put in: the first page's "MoteStart" would leave it falling through an empty page.</summary>
    public const string PageStartName = "PageStart";

    private void PlaceMoteAtPageStart(string problem)
    {
        var pageStart = IsPage(currentPage) ? NextPage[currentPage]!.Transform.Find(PageStartName) : null;
        if (pageStart is null)
        {
            // Mote stays where the start step put it, at "MoteStart".
            Runtime.Log.Error($"Engine: {problem}; the Mote starts at \"MoteStart\"");
            return;
        }
        Mote!.Transform.Position = pageStart.Position;
        Runtime.Log.Error($"Engine: {problem}; the Mote starts at the start of page {currentPage}");
    }

    private void SetMoteSimulated(bool on)
    {
        if (_moteBody is not null) _moteBody.Simulated = on;
    }

    private void SetMoteVelocity(Vector2 v)
    {
        if (_moteBody is not null) _moteBody.Velocity = v;
    }
}
