/*
 * Assembles the game scene in one pass, from a list of page texts to an Engine that holds its
 * references. Build turns the texts into page plans, then creates the Mote, the interface, the
 * cameras, the pages, the enemy spawner and the rewind tint, handing what the run needs to the
 * Engine as it goes. The order matters: cameras and page pieces take the finished Mote, and
 * PeliPanels reads the pages back from the Engine, so it runs last. The animator controllers made
 * here move only when their triggers are fired by name.
 */
using System.Globalization;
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
/// The game scene "Peli": the book's pages as rows of letters, the Mote, its cameras, the enemies'
/// spawner and clock, the run controller "OS" with every reference it needs, and the interface.
/// </summary>
public static class PeliScene
{
    /// <summary>Where the Mote is put in, above the start of a page's first row.</summary>
    public static readonly Vector2 StartAboveFirstRow = new(1.5f, 7f);

    public const string Name = "Peli";

    /// <summary>The page's slope: gravity leans this many degrees towards the reading direction.</summary>
    public const float SlopeDegrees = 7f;

    /// <summary>World units per second squared.</summary>
    public const float GravityStrength = 20f;

    /// <summary>Where the first row of the book begins.</summary>
    public static readonly Vector2 BookOrigin = Vector2.Zero;

    public static void Build(Runtime rt) => Build(rt, BookPages.Load(rt));

    /// <summary>Builds the scene from the given pages (tests give their own).</summary>
    public static void Build(Runtime rt, IReadOnlyList<PageText> pages)
    {
        var slope = SlopeDegrees * MathF.PI / 180f;
        // The slope comes from gravity: the unit vector (sin, -cos) points down and leans towards
        // positive x. At 7 degrees and strength 20 it is about (2.44, -19.85), a steady pull along
        // the row, and its length stays 20 whatever the angle.
        rt.GetSceneModule<Physics2DWorld>().Gravity = new Vector2(MathF.Sin(slope), -MathF.Cos(slope)) * GravityStrength;

        var font = rt.GetService<FontCache>().Get(LetterTemplates.Font);
        var letters = LetterTemplates.Create(font, PeliLook.FontSize);
        var layout = new PageLayout { LetterHeight = LetterTemplates.SurfaceHeight * PeliLook.FontSize };
        // Widths are measured at the font size the templates were made with; at another size the
        // planned rows would no longer fit their letters.
        var plans = layout.Plan(pages, c => font.Advance(c, PeliLook.FontSize), BookOrigin);

        var keeper = rt.CreateObject("TimeKeeper").AddComponent<ClockKeeper>();
        keeper.AddClock(Engine.EnemyClock);

        var os = rt.CreateObject("OS");
        var engine = os.AddComponent<Engine>();
        engine.MUSA = ShellTemplates.StreamedMusic();

        var start = rt.CreateObject("MoteStart");
        // With no pages the start falls back to the origin; otherwise the first plan must have a
        // row. A first row beginning at (0, 0) puts the Mote at (1.5, 7).
        var startPoint = plans.Count > 0 ? plans[0].Rows[0].Origin + StartAboveFirstRow : Vector2.Zero;
        start.Transform.Position = new Vector3(startPoint, 0f);

        var mote = BuildMote(rt, startPoint);
        engine.Mote = mote;
        engine.MoteTimeline = mote.GetComponent<Timeline>();

        var ui = PeliInterface.Build(rt, engine);
        // The pop-up template comes out of the interface and the recogniser was added in
        // BuildMote, so they can be joined only after both calls.
        mote.GetComponent<KirjaimenTunnistin>()!.CanvasScore = ui.ScorePopUp;

        BuildCameras(rt, engine, mote, startPoint);
        var companion = PeliCompanion.Build(rt, engine, mote);
        var music = ShellTemplates.GameMusic(rt);
        var pieces = new PagePieces(rt, engine, mote, companion, font, music);
        // The layout that planned the pages is passed on because its RowDrop sets how far below a
        // page the bottom edge lies.
        BuildPages(rt, engine, plans, letters, layout, pieces);

        var spawner = rt.CreateObject("EnemySpawner").AddComponent<EnemySpawner>();
        spawner.Asterisk = EnemyTemplate.Create();
        spawner.Engine = engine;
        engine.EnemySpawner = spawner;

        var tint = rt.CreateObject("TimeFade");
        tint.AddComponent<RewindTint>();
        engine.TimeFadeAnimator = tint.AddComponent<Animator>();
        engine.TimeFadeAnimator.Controller = RewindFade();

        // Must follow BuildPages: the panels read engine.NextPage for the x range of each page and
        // to attach the page-turn sounds.
        PeliPanels.Build(rt, engine);
    }

    /// <summary>The Mote: an amber ball with a soft glow, a 2D body and the letter recogniser.</summary>
    internal static SceneObject BuildMote(Runtime rt, Vector2 at)
    {
        var mote = rt.CreateObject("MOTE");
        mote.Transform.Position = new Vector3(at, 0f);
        var body = mote.AddComponent<Body2D>();
        body.Mass = 1f;
        body.LinearDrag = 0.4f;
        var ball = mote.AddComponent<CircleCollider2D>();
        ball.Radius = PeliLook.MoteRadius;
        ball.Material = new PhysicsMaterial2D(0.8f, 0.05f);
        var sprite = mote.AddComponent<SpriteRenderer>();
        sprite.Shape = SpriteShape.Circle;
        // The sprite takes a full width where the collider takes a radius: 2 × 0.5 = 1 unit, so
        // the drawn ball matches the one that collides.
        sprite.Size = new Vector2(PeliLook.MoteRadius * 2f);
        sprite.Color = PeliLook.Amber;
        sprite.SortingOrder = 10;
        // As a child of the Mote the glow moves with it. It is 0.5 × 3.4 = 1.7 units across, and
        // order 9 keeps it behind the ball's 10.
        var glow = rt.CreateObject("Glow", mote).AddComponent<SpriteRenderer>();
        glow.Shape = SpriteShape.Circle;
        glow.Size = new Vector2(PeliLook.MoteRadius * 3.4f);
        glow.Color = PeliLook.Amber.WithAlpha(0.22f);
        glow.SortingOrder = 9;
        mote.AddComponent<KirjaimenTunnistin>();
        mote.AddComponent<Timeline>();
        return mote;
    }

    /// <summary>
    /// Makes the opening, following and game-over views with depths 3, 1 and 2 and hands them to
    /// the Engine. They start inactive, so each must be switched on before it shows anything.
    /// </summary>
    private static void BuildCameras(Runtime rt, Engine engine, SceneObject mote, Vector2 startPoint)
    {
        var startCamera = rt.CreateObject("StartCamera");
        // The centre lies 3 below the start, which is itself 7 above the row, so 4 above the row.
        // With a half-height of 7 the view reaches from 3 below the row's origin to 11 above it,
        // and holds both the Mote and the row.
        startCamera.Transform.Position = new Vector3(startPoint + new Vector2(4f, -3f), -10f);
        var opening = startCamera.AddComponent<Camera>();
        opening.OrthographicSize = 7f;
        opening.Depth = 3f;
        opening.ReferenceAspect = PeliLook.FollowAspect;
        startCamera.SetActive(false);
        engine.StartCamera = startCamera;

        var moteCamera = rt.CreateObject("MoteCamera");
        var moteView = moteCamera.AddComponent<Camera>();
        moteView.Depth = 1f;
        // On a tall window the view keeps a 4:3 screen's width, so the row ahead stays in sight.
        moteView.ReferenceAspect = PeliLook.FollowAspect;
        var follow = moteCamera.AddComponent<FollowCamera>();
        follow.Target = mote.Transform;
        // Centres the view 6 ahead and 2 below, so the Mote sits up and to the left and more of
        // the coming row is seen.
        follow.Offset = new Vector3(6f, -2f, -10f);
        moteCamera.SetActive(false);
        engine.MoteCamera = moteCamera;

        // The game-over camera rides a rig that follows the Mote; "Overboard" drifts it down past the edge.
        var rig = rt.CreateObject("GameOverRig");
        var rigFollow = rig.AddComponent<FollowCamera>();
        rigFollow.Target = mote.Transform;
        rigFollow.Offset = new Vector3(0f, 0f, -10f);
        // Following and drifting are split over two objects: the rig's FollowCamera moves the
        // parent while the animator moves this child. On one object both would write the same
        // position.
        var gameOver = rt.CreateObject("GameOverCamera", rig);
        var gameOverCam = gameOver.AddComponent<Camera>();
        gameOverCam.OrthographicSize = 16f;
        gameOverCam.Depth = 2f;
        gameOverCam.ReferenceAspect = PeliLook.FollowAspect;
        var overboard = gameOver.AddComponent<Animator>();
        overboard.Controller = Overboard();
        gameOver.SetActive(false);
        engine.GameOverCamera = gameOver;
        engine.MainCameraAnimator = overboard;
    }

    /// <summary>
    /// Builds one page and one camera for each plan. Both arrays use the plan's index, so entry i
    /// of each belongs to the same page, while object names count from 1: index 0 is "Page1". A
    /// plan needs at least one row, and an empty list gives empty arrays.
    /// </summary>
    private static void BuildPages(Runtime rt, Engine engine, List<PagePlan> plans, Dictionary<string, Template> letters, PageLayout layout, PagePieces pieces)
    {
        var cameras = new SceneObject?[plans.Count];
        var contents = new SceneObject?[plans.Count];
        // Sized for a 16:9 screen; a narrower or taller one widens the view so that the page stays whole.
        const float aspect = PeliLook.ViewAspect;
        for (var p = 0; p < plans.Count; p++)
        {
            var plan = plans[p];
            var number = (p + 1).ToString(CultureInfo.InvariantCulture);
            var page = rt.CreateObject("Page" + number);
            for (var r = 0; r < plan.Rows.Count; r++)
            {
                var row = rt.CreateObject("Row" + (r + 1).ToString(CultureInfo.InvariantCulture), page);
                row.Transform.Position = new Vector3(plan.Rows[r].Origin, 0f);
                var machine = row.AddComponent<ColliderMachine>();
                machine.Lause = plan.Rows[r].Text;
                LetterTemplates.Assign(machine, letters);
                if (plan.Rows[r].Slope != 0f) row.AddComponent<RowTilt>().Degrees = plan.Rows[r].Slope;
            }
            pieces.Place(page, plan);

            var pageStart = rt.CreateObject(Engine.PageStartName, page);
            // Uses the same offset as the scene's own start, so on the first page the two points
            // coincide.
            pageStart.Transform.Position = new Vector3(plan.Rows[0].Origin + StartAboveFirstRow, 0f);

            var end = rt.CreateObject("PageEnd", page);
            // With the 14 by 7 area below, the trigger spans 0.5 to 14.5 past the text's end, and
            // from 1.5 under it to 5.5 above.
            end.Transform.Position = new Vector3(plan.End + new Vector2(7.5f, 2f), 0f);
            var endArea = end.AddComponent<BoxCollider2D>();
            endArea.IsTrigger = true;
            endArea.Size = new Vector2(14f, 7f);
            var next = end.AddComponent<TriggerNextPage>();
            next.Engine = engine;
            // True for the last page alone: with three plans, only at p = 2.
            next.peliLapiTrigger = p == plans.Count - 1;

            // The page's edges: past its beginning on the left, and below it for a Mote that falls off.
            var left = rt.CreateObject("LeftEdge", page);
            // Being 6 wide, the area covers 15 to 9 units left of the page's smallest x, and being
            // 60 high, from 20 above the page's top to 40 below it.
            left.Transform.Position = new Vector3(plan.Min.X - 12f, plan.Max.Y - 10f, 0f);
            AddEdge(left, engine, new Vector2(6f, 60f));
            var below = rt.CreateObject("BottomEdge", page);
            // Centred under the page, three row drops below its lowest point. The extra 60 of
            // width reaches 30 past each side, to catch a Mote that falls beyond the ends of the
            // rows.
            below.Transform.Position = new Vector3((plan.Min.X + plan.Max.X) / 2f, plan.Min.Y - layout.RowDrop * 3f, 0f);
            AddEdge(below, engine, new Vector2(plan.Max.X - plan.Min.X + 60f, 4f));

            // Pages wait inactive in engine.NextPage, so a search through their children has to
            // include inactive objects, as PeliPanels does for the x ranges.
            page.SetActive(false);
            contents[p] = page;

            var camera = rt.CreateObject("PageCamera" + number);
            var centre = (plan.Min + plan.Max) / 2f;
            camera.Transform.Position = new Vector3(centre, -10f);
            var size = plan.Max - plan.Min;
            var view = camera.AddComponent<Camera>();
            // The size is half the view's height, so the page's width is first turned into a
            // height. A page 64 wide and 20 high needs max(10, 32 / 1.78 = 18) = 18, plus a margin
            // of 3, giving 21.
            view.OrthographicSize = MathF.Max(size.Y / 2f, size.X / 2f / aspect) + 3f;
            view.ReferenceAspect = aspect;
            cameras[p] = camera;
        }
        engine.NextCamera = cameras;
        engine.NextPage = contents;
    }

    /// <summary>
    /// Shared by the left and the bottom edge: both are triggers, not solid walls, and both report
    /// through the same LeftSideTrigger.
    /// </summary>
    private static void AddEdge(SceneObject edge, Engine engine, Vector2 size)
    {
        var area = edge.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = size;
        edge.AddComponent<LeftSideTrigger>().Engine = engine;
    }

    /// <summary>The rewind's screen fade: "AikaFadeIn" tints the world blue, "BackToNormal" clears it.</summary>
    internal static AnimatorController RewindFade()
    {
        var c = new AnimatorController();
        c.AddState("Normal", new AnimationClip("Normal", 0.1f).Colour("", (0f, Color.Clear), (0.1f, Color.Clear)));
        // Only the alpha moves, from 0 to 0.3 of the same blue. The clip below starts at that 0.3,
        // so change both together or the tint jumps when the rewind ends.
        c.AddState("Rewind", new AnimationClip("AikaFadeIn", 0.35f).Colour("", (0f, PeliLook.RewindBlue.WithAlpha(0f)), (0.35f, PeliLook.RewindBlue.WithAlpha(0.3f))));
        c.AddState("Back", new AnimationClip("BackToNormal", 0.35f).Colour("", (0f, PeliLook.RewindBlue.WithAlpha(0.3f)), (0.35f, PeliLook.RewindBlue.WithAlpha(0f))));
        c.AddAnyStateTransition("Rewind").WhenTrigger("AikaFadeIn");
        c.AddAnyStateTransition("Back").WhenTrigger("BackToNormal");
        return c;
    }

    private static AnimatorController Overboard()
    {
        var c = new AnimatorController();
        c.AddState("Idle");
        // The keys are offsets from the rig: starting at zero keeps the camera on the Mote at
        // first, then it sinks 9 units in 2.5 seconds while the rig goes on following.
        c.AddState("Overboard", new AnimationClip("Overboard", 2.5f).Position("", KeyInterpolation.Smooth, (0f, Vector3.Zero), (2.5f, new Vector3(0f, -9f, 0f))));
        c.AddAnyStateTransition("Overboard").WhenTrigger("Overboard");
        return c;
    }
}
