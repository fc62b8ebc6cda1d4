using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Cameras;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.TimeControl;

namespace Mote.Game.Scenes;

/// <summary>
/// The tutorial scene: two rows of letters on the sloped page of the game scene. Along them the
/// Mote meets, in order, the letter lesson, the area that sets two slow stars after it, the rewind
/// hint and the completion trigger; the button hints come while it rolls onto the first row.
/// </summary>
public static class TutorialScene
{
    public const string Name = Shell.SceneNames.Tutorial;

    /// <summary>The tutorial's rows, one paragraph laid out like a page of the book.</summary>
    public const string Text = "A small light fell into a book one night, and it rolled along the lines to read them.";

    /// <summary>Widest row, world units: two rows for the text above.</summary>
    public const float RowWidth = 80f;

    /// <summary>Along the first row from its start (world units): where the Mote meets each lesson.</summary>
    public const float LettersAt = 12f, EnemiesAt = 40f, RewindAt = 50f;

    public static void Build(Runtime rt)
    {
        ShellTemplates.GameMusicFadingIn(rt);
        var slope = PeliScene.SlopeDegrees * MathF.PI / 180f;
        rt.GetSceneModule<Physics2DWorld>().Gravity = new Vector2(MathF.Sin(slope), -MathF.Cos(slope)) * PeliScene.GravityStrength;

        var font = rt.GetService<FontCache>().Get(LetterTemplates.Font);
        var letters = LetterTemplates.Create(font, PeliLook.FontSize);
        var layout = new PageLayout { LetterHeight = LetterTemplates.SurfaceHeight * PeliLook.FontSize, MaxRowWidth = RowWidth };
        var plan = layout.Plan([new PageText(1, [Text])], c => font.Advance(c, PeliLook.FontSize), PeliScene.BookOrigin)[0];
        var page = rt.CreateObject("Page");
        for (var r = 0; r < plan.Rows.Count; r++)
        {
            var row = rt.CreateObject("Row" + (r + 1), page);
            row.Transform.Position = new Vector3(plan.Rows[r].Origin, 0f);
            var machine = row.AddComponent<ColliderMachine>();
            machine.Lause = plan.Rows[r].Text;
            LetterTemplates.Assign(machine, letters);
        }

        rt.CreateObject("TimeKeeper").AddComponent<ClockKeeper>().AddClock(RewindButtons.EnemyClock);

        var first = plan.Rows[0].Origin;
        var mote = PeliScene.BuildMote(rt, first + new Vector2(1.5f, 7f));
        var recogniser = mote.GetComponent<KirjaimenTunnistin>()!;
        recogniser.EiKaytossa = true;

        var (moteCamera, caughtCamera) = BuildCameras(rt, mote);
        var ui = TutorialInterface.Build(rt);
        recogniser.CanvasScore = ui.ScorePopUp;

        var lesson = Area(rt, "KirjainTutorial", first + new Vector2(LettersAt, 4f), new Vector2(1.5f, 14f)).AddComponent<KirjainTutorial>();
        lesson.Mote = mote;
        lesson.KirjaimenTunnistin = recogniser;
        lesson.TutorialTeksti = ui.LetterExplanation;
        // The stars are not out yet when the letters are explained; they start a little further on.
        lesson.KaikkivihuAI = [];
        ui.LetterOk.OnClick += lesson.OKLuettu;

        var enemies = BuildEnemies(rt, mote, first + new Vector2(EnemiesAt, 0f));
        var os = Area(rt, "OSVIHUT", first + new Vector2(EnemiesAt, 4f), new Vector2(1.5f, 14f));
        var script = os.AddComponent<tutorialEventsVihut>();
        script.KaikkivihuAI = enemies;
        script.Mote = mote;
        script.MoteCamera = moteCamera;
        script.MoteCameraGameOver = caughtCamera;
        script.GameOverScreen = ui.GameOverScreen;

        var hint = Area(rt, "RewindTutorial", first + new Vector2(RewindAt, 4f), new Vector2(1.5f, 14f)).AddComponent<TriggerRewindTutorial>();
        hint.RewindTutorialPanel = ui.RewindPanel;

        var tint = rt.CreateObject("TimeFade");
        tint.AddComponent<RewindTint>();
        var fade = tint.AddComponent<Animator>();
        fade.Controller = PeliScene.RewindFade();

        var machineObject = rt.CreateObject("Timemachine");
        var timemachine = machineObject.AddComponent<Timemachine>();
        timemachine.vihut = enemies;
        timemachine.TriggerRewindTutorial = hint;
        timemachine.TimeFadeAnimator = fade;

        var events = rt.CreateObject("TutorialEvents").AddComponent<tutorialEvents>();
        TutorialInterface.BindButtons(ui, timemachine, events);

        var end = Area(rt, "TutorialComplete", plan.End + new Vector2(7.5f, 2f), new Vector2(14f, 7f));
        end.AddComponent<TutorialCompleteTrigger>().LoadingCanvas = ui.LoadingCanvas;
    }

    private static SceneObject Area(Runtime rt, string name, Vector2 at, Vector2 size)
    {
        var o = rt.CreateObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        var box = o.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        return o;
    }

    private static (SceneObject Follow, SceneObject Caught) BuildCameras(Runtime rt, SceneObject mote)
    {
        var moteCamera = rt.CreateObject("MoteCamera");
        var view = moteCamera.AddComponent<Camera>();
        view.Depth = 1f;
        view.ReferenceAspect = PeliLook.FollowAspect;
        var follow = moteCamera.AddComponent<FollowCamera>();
        follow.Target = mote.Transform;
        follow.Offset = new Vector3(6f, -2f, -10f);
        follow.OrthographicSize = Engine.MoteCameraSize;

        // A close look at the Mote as the stars reach it.
        var caught = rt.CreateObject("MoteCameraGameOver");
        var closeView = caught.AddComponent<Camera>();
        closeView.Depth = 2f;
        closeView.ReferenceAspect = PeliLook.FollowAspect;
        var close = caught.AddComponent<FollowCamera>();
        close.Target = mote.Transform;
        close.Offset = new Vector3(0f, 0f, -10f);
        close.OrthographicSize = 6f;
        caught.SetActive(false);
        return (moteCamera, caught);
    }

    /// <summary>Two stars, one behind the Mote and one ahead above the row, waiting to be set going.</summary>
    private static SceneObject?[] BuildEnemies(Runtime rt, SceneObject mote, Vector2 near)
    {
        var places = new[] { near + new Vector2(-16f, 9f), near + new Vector2(14f, 11f) };
        var enemies = new SceneObject?[places.Length];
        for (var i = 0; i < places.Length; i++)
        {
            var enemy = rt.CreateObject("TutorialStar" + (i + 1));
            enemy.Transform.Position = new Vector3(places[i], 0f);
            enemy.AddComponent<Body2D>().BodyType = BodyType2D.Kinematic;
            var area = enemy.AddComponent<CircleCollider2D>();
            area.Radius = EnemyTemplate.CaptureRadius;
            area.IsTrigger = true;
            enemy.AddComponent<EnemyTriggerTutorial>();
            enemy.AddComponent<Timeline>().GlobalClockKey = RewindButtons.EnemyClock;
            var (_, pivot) = EnemyTemplate.BuildAsterisk(enemy);
            var ai = enemy.AddComponent<vihuAItutorial>();
            ai.MOTE = mote.Transform;
            ai.Pivot = pivot.Transform;
            enemies[i] = enemy;
        }
        return enemies;
    }
}
