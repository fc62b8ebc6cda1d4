using System.Numerics;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Cameras;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;
using Mote.Platform.UI;

namespace Mote.Game.Scenes;

/// <summary>
/// "Intro": an open book on a desk in lamplight, seen from the front, with the Mote hanging in the
/// air above it. The timeline (<see cref="introEvents"/>) moves from the full view to a closer one,
/// lets the Mote fall into the book's fold, and looks down into the open pages before the next scene.
/// </summary>
public static class IntroScene
{
    /// <summary>Where the Mote waits before it is let go.</summary>
    public static readonly Vector2 MoteStart = new(0.35f, 6.5f);

    /// <summary>Half the book's width, world units.</summary>
    public const float BookHalfWidth = 7f;

    /// <summary>Where the camera looking down sees the book's pages from above.</summary>
    internal static readonly Vector2 PagesFromAbove = new(0f, -60f);

    /// <summary>Seconds after the opening step when the skip button shows.</summary>
    public const float SkipButtonAt = 1f;

    private static readonly Color Night = Color.FromHex("#1F1A17");

    public static void Build(Runtime rt)
    {
        var intro = rt.CreateObject("Intro");
        var events = intro.AddComponent<introEvents>();
        ShellTemplates.GameMusicFadingIn(rt);

        BuildRoom(rt);
        var book = rt.CreateObject("Book");
        BuildBook(rt, book);
        var mote = BuildMote(rt);
        events.MoteObject = mote;
        events.MoteBody2D = mote.GetComponent<Body2D>();

        events.Full = ViewCamera(rt, "FullCamera", new Vector2(0f, 1.9f), 6.4f, 0f, Night);
        events.StartCamera = ViewCamera(rt, "StartCamera", new Vector2(0.3f, 2.6f), 4.4f, 1f, Night);

        var moteView = ViewCamera(rt, "MoteView", MoteStart, 2f, 3f, Night);
        var follow = moteView.AddComponent<FollowCamera>();
        follow.Target = mote.Transform;
        events.Mote = moteView;

        var (pages, _) = MenuScenery.Build(rt, "PagesFromAbove");
        pages.Transform.Position = new Vector3(PagesFromAbove, 0f);
        events.AlasCamera = ViewCamera(rt, "AlasCamera", PagesFromAbove + new Vector2(-3.6f, -0.2f), 4f, 2f, UiColors.Paper);
        events.AlasCamera.SetActive(false);

        var ui = Ui.CreateCanvas(rt, "IntroUI", 10).Object;
        var skip = ShellLook.Primary(Ui.CreateButton(ui, "SkipButton", "Skip", events.AlkuunKohta, 36f)
            .Place(new Vector2(1f, 1f), new Vector2(-60f, -50f), new Vector2(220f, 88f)));
        skip.Object.SetActive(false);
        events.SkipButton = skip.Object;
        events.LoadingCanvas = ShellLook.LoadingCanvas(rt);

        // The skip button comes with the timeline's first second, by an event of the intro's own clip.
        var animator = intro.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddState("Intro", new AnimationClip("Intro", introEvents.LeaveAt).Event(SkipButtonAt, nameof(introEvents.ShowSkipButton)));
        animator.Controller = controller;
    }

    /// <summary>The top of the pages at <paramref name="x"/>: a shallow fold at the spine, pages that
    /// swell a little and round off at the outer edges.</summary>
    public static float PageTop(float x)
    {
        var a = MathF.Abs(x);
        var fold = 1.6f * MathF.Exp(-(a / 0.9f) * (a / 0.9f));
        var swell = 0.15f * MathF.Sin(MathF.PI * MathF.Min(a / BookHalfWidth, 1f));
        var edge = MathF.Max(0f, (a - 6.2f) / 0.8f);
        return 0.4f - fold + swell - 1.2f * edge * edge;
    }

    private static SceneObject ViewCamera(Runtime rt, string name, Vector2 at, float size, float depth, Color background)
    {
        var obj = rt.CreateObject(name);
        obj.Transform.Position = new Vector3(at, -10f);
        var cam = obj.AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.Depth = depth;
        cam.Background = background;
        cam.ReferenceAspect = PeliLook.ViewAspect;
        return obj;
    }

    private static void BuildRoom(Runtime rt)
    {
        var room = rt.CreateObject("Room");
        Sprite(rt, room, "Lamplight", new Vector2(0.6f, 2.4f), new Vector2(13f), "#F2A93B10", -10, SpriteShape.Circle);
        Sprite(rt, room, "Lamplight core", new Vector2(0.5f, 3.4f), new Vector2(6.5f), "#F2A93B12", -9, SpriteShape.Circle);
        Sprite(rt, room, "Desk", new Vector2(0f, -7.35f), new Vector2(80f, 10f), "#3A302A", -8);
        Sprite(rt, room, "Desk edge", new Vector2(0f, -2.4f), new Vector2(80f, 0.08f), "#F2A93B22", -7);
    }

    private static void BuildBook(Runtime rt, SceneObject book)
    {
        const float bottom = -2f;
        Sprite(rt, book, "Shadow", new Vector2(0.2f, -2.3f), new Vector2(15.6f, 0.5f), "#00000055", -6).CornerRadius = 0.25f;
        Sprite(rt, book, "Cover", new Vector2(0f, -2.12f), new Vector2(14.8f, 0.36f), "#7A2E2A", -5).CornerRadius = 0.12f;

        // The pages' front: upright strips from the bottom up to the curve of the page tops.
        const int steps = 56;
        var top = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var x = -BookHalfWidth + 2f * BookHalfWidth * i / steps;
            top[i] = new Vector2(x, PageTop(x));
        }
        var front = rt.CreateObject("Pages", book);
        for (var i = 0; i < steps; i++)
        {
            var strip = rt.CreateObject("Strip", front).AddComponent<SpriteRenderer>();
            // Overlap each neighbour a hair so no seam shows between the strips.
            var l = top[i].X - 0.01f;
            var r = top[i + 1].X + 0.01f;
            strip.Polygon = new[] { new Vector2(l, bottom), new Vector2(r, bottom), new Vector2(r, top[i + 1].Y), new Vector2(l, top[i].Y) };
            strip.Color = Color.FromHex("#FBF7EE");
            strip.SortingOrder = -4;
        }

        // Faint page edges under the top, and the top's own line.
        for (var k = 1; k <= 4; k++)
        {
            var depth = k * 0.32f;
            var points = top.Select(p => new Vector3(p.X * (1f - 0.004f * k), MathF.Max(bottom + 0.05f, p.Y - depth), 0f)).ToArray();
            Line(rt, book, "Page edge", points, 0.025f, "#1E1B1822", -3);
        }
        Line(rt, book, "Page top", top.Select(p => new Vector3(p, 0f)).ToArray(), 0.05f, "#C9B9A0", -3);
        Line(rt, book, "Spine", new[] { new Vector3(0f, PageTop(0f), 0f), new Vector3(0f, bottom, 0f) }, 0.03f, "#1E1B1830", -3);

        var surface = rt.CreateObject("PageSurface", book).AddComponent<EdgeCollider2D>();
        surface.Points = top;
    }

    private static SceneObject BuildMote(Runtime rt)
    {
        const float radius = 0.3f;
        var mote = rt.CreateObject("MOTE");
        mote.Transform.Position = new Vector3(MoteStart, 0f);
        var body = mote.AddComponent<Body2D>();
        body.Mass = 1f;
        body.LinearDrag = 0.2f;
        body.Simulated = false;
        var ball = mote.AddComponent<CircleCollider2D>();
        ball.Radius = radius;
        ball.Material = new PhysicsMaterial2D(0.8f, 0.2f);
        var sprite = mote.AddComponent<SpriteRenderer>();
        sprite.Shape = SpriteShape.Circle;
        sprite.Size = new Vector2(radius * 2f);
        sprite.Color = PeliLook.Amber;
        sprite.SortingOrder = 10;
        Sprite(rt, mote, "Glow", Vector2.Zero, new Vector2(radius * 3.6f), "#F2A93B40", 9, SpriteShape.Circle);
        Sprite(rt, mote, "Halo", Vector2.Zero, new Vector2(radius * 8f), "#F2A93B14", 8, SpriteShape.Circle);
        return mote;
    }

    private static SpriteRenderer Sprite(Runtime rt, SceneObject parent, string name, Vector2 at, Vector2 size, string hex, int order, SpriteShape shape = SpriteShape.Rectangle)
    {
        var obj = rt.CreateObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var s = obj.AddComponent<SpriteRenderer>();
        s.Shape = shape;
        s.Size = size;
        s.Color = Color.FromHex(hex);
        s.SortingOrder = order;
        return s;
    }

    private static void Line(Runtime rt, SceneObject parent, string name, Vector3[] points, float width, string hex, int order)
    {
        var line = rt.CreateObject(name, parent).AddComponent<LineRenderer>();
        line.StartWidth = width;
        line.EndWidth = width;
        line.Color = Color.FromHex(hex);
        line.SortingOrder = order;
        line.SetPositions(points);
    }
}
