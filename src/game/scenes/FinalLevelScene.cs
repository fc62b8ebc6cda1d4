using System.Numerics;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Cameras;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace Mote.Game.Scenes;

/// <summary>
/// "FinalLevel": the book's last words wound into a spiral that the Mote rides in to its centre,
/// seen by its cameras in turn; then black, the end texts, and the buttons to the ranking and the menu.
/// The sequence itself is <see cref="loppuAnimaatio"/>.
/// </summary>
public static class FinalLevelScene
{
    public const string Name = "FinalLevel";

    /// <summary>The end texts under content/.</summary>
    public const string EndTexts = "end/the-end";

    /// <summary>Radius where the spiral starts, and where it ends, world units.</summary>
    public const float OuterRadius = 9f, InnerRadius = 1.4f;

    /// <summary>Turns of the spiral.</summary>
    public const float Turns = 3.6f;

    /// <summary>Seconds the Mote takes from the spiral's start to its centre.</summary>
    public const float RideSeconds = 24f;

    private const float LetterSize = 0.85f;
    private const float LetterStep = 0.5f;

    public static void Build(Runtime rt)
    {
        var end = rt.CreateObject("loppuAnimaatio").AddComponent<loppuAnimaatio>();
        ShellTemplates.GameMusicFadingIn(rt);

        end.Spiraali = BuildSpiral(rt);
        var mote = BuildMote(rt);

        end.FullCamera = Camera(rt, "FullCamera", 0f, OuterRadius + 1.4f);
        end.FullCamera.Transform.Position = new Vector3(0f, 0f, -10f);
        end.FullCamera.SetActive(false);
        end.MoteCamera = Follow(rt, "MoteCamera", mote, 1f, 3.4f, 0f);
        end.MoteCameraII = Follow(rt, "MoteCameraII", mote, 2f, 5.5f, 0.12f);
        end.MoteCameraII.SetActive(false);

        var black = rt.CreateObject("BlackCanvas");
        var cover = black.AddComponent<SpriteRenderer>();
        cover.Size = new Vector2(400f, 200f);
        cover.Color = Color.FromHex("#0E0C0B");
        cover.SortingOrder = 100;
        black.SetActive(false);
        end.BlackCanvas = black;

        var texts = BuildEndTexts(rt);
        end.Lopputeksti = texts.Object;
        end.FadeAnimator = texts.Fade;
        end.LiikeAnimator = texts.Move;
        end.GameCompleteSetti = rt.CreateObject("GameCompleteSetti");

        BuildInterface(rt, end);
        end.LoadingCanvas = ShellLook.LoadingCanvas(rt);
    }

    /// <summary>The point of the spiral at fraction <paramref name="t"/> of its way in (0 outside, 1 at the centre).</summary>
    public static Vector2 SpiralPoint(float t, float lift = 0f)
    {
        var angle = t * Turns * MathF.Tau;
        var radius = OuterRadius + (InnerRadius - OuterRadius) * t + lift;
        // Clockwise from the top, as a reader's eye goes.
        return new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * radius;
    }

    private static SceneObject BuildSpiral(Runtime rt)
    {
        var spiral = rt.CreateObject("Spiraali");
        var words = SpiralWords(rt);
        // The letters' spacing is stretched or squeezed until the last page just fills the spiral.
        var spacing = 1f;
        for (var pass = 0; pass < 3 && words.Length > 0; pass++) spacing *= SpiralSteps(spacing).Count / (float)words.Length;
        var steps = SpiralSteps(spacing);
        for (var i = 0; i < steps.Count && i < words.Length; i++)
        {
            var c = words[i];
            if (c == ' ') continue;
            var t = steps[i];
            var p = SpiralPoint(t);
            // Each letter stands on the spiral, leaning along it (the tangent of a clockwise turn).
            var tangent = SpiralPoint(MathF.Min(1f, t + 0.002f)) - p;
            var letter = rt.CreateObject("Letter", spiral);
            letter.Transform.LocalPosition = new Vector3(p, 0f);
            letter.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(tangent.Y, tangent.X) * 180f / MathF.PI);
            var text = letter.AddComponent<TextRenderer>();
            text.Text = c.ToString();
            text.Font = ShellLook.Serif;
            text.FontSize = LetterHeight(t);
            text.Alignment = TextAlignment.BottomCenter;
            text.Color = PeliLook.Ink.WithAlpha(0.55f + 0.4f * t);
        }
        return spiral;
    }

    /// <summary>The letters shrink towards the spiral's centre.</summary>
    private static float LetterHeight(float t) => LetterSize * (0.55f + 0.45f * (1f - t));

    /// <summary>How far above the spiral the Mote rides: over the letters' tops.</summary>
    private static float RideLift(float t) => 0.62f * LetterHeight(t) + 0.3f;

    /// <summary>Where each letter goes along the spiral (as fractions of its way in), at even steps along the curve.</summary>
    private static List<float> SpiralSteps(float spacing)
    {
        var steps = new List<float>();
        for (var t = 0f; t < 1f;)
        {
            steps.Add(t);
            var radius = OuterRadius + (InnerRadius - OuterRadius) * t;
            t += spacing * LetterStep * (0.6f + 0.4f * (1f - t)) / (radius * Turns * MathF.Tau);
        }
        return steps;
    }

    /// <summary>The book's last page as one run of text, with a space between its paragraphs.</summary>
    private static string SpiralWords(Runtime rt)
    {
        var pages = BookPages.Load(rt);
        var last = pages.Count > 0 ? string.Join(' ', pages[^1].Paragraphs) : "the end of the book";
        return last.ToLowerInvariant();
    }

    private static SceneObject BuildMote(Runtime rt)
    {
        var mote = rt.CreateObject("MOTE");
        mote.Transform.Position = new Vector3(SpiralPoint(0f, RideLift(0f)), 0f);
        var ball = mote.AddComponent<SpriteRenderer>();
        ball.Shape = SpriteShape.Circle;
        ball.Size = new Vector2(0.5f);
        ball.Color = PeliLook.Amber;
        ball.SortingOrder = 10;
        var glow = rt.CreateObject("Glow", mote).AddComponent<SpriteRenderer>();
        glow.Shape = SpriteShape.Circle;
        glow.Size = new Vector2(1.6f);
        glow.Color = PeliLook.Amber.WithAlpha(0.22f);
        glow.SortingOrder = 9;

        // The ride in: many keys along the spiral, the pace easing off towards the centre.
        const int keys = 240;
        var path = new (float, Vector3)[keys + 1];
        for (var i = 0; i <= keys; i++)
        {
            var u = i / (float)keys;
            var t = 1f - (1f - u) * (1f - u);
            path[i] = (u * RideSeconds, new Vector3(SpiralPoint(t, RideLift(t)), 0f));
        }
        var animator = mote.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.AddState("Ride", new AnimationClip("Ride", RideSeconds).Position("", path));
        animator.Controller = controller;
        return mote;
    }

    private static SceneObject Camera(Runtime rt, string name, float depth, float size)
    {
        var obj = rt.CreateObject(name);
        var cam = obj.AddComponent<Mote.Platform.Rendering.Camera>();
        cam.OrthographicSize = size;
        cam.Depth = depth;
        cam.Background = PeliLook.Paper;
        cam.ReferenceAspect = PeliLook.ViewAspect;
        return obj;
    }

    private static SceneObject Follow(Runtime rt, string name, SceneObject mote, float depth, float size, float damping)
    {
        var obj = Camera(rt, name, depth, size);
        obj.Transform.Position = mote.Transform.Position + new Vector3(0f, 0f, -10f);
        var follow = obj.AddComponent<FollowCamera>();
        follow.Target = mote.Transform;
        follow.Damping = damping;
        return obj;
    }

    /// <summary>The end texts, each line fading in after the one before while the whole block drifts up.</summary>
    private static (SceneObject Object, Animator Fade, Animator Move) BuildEndTexts(Runtime rt)
    {
        var root = rt.CreateObject("Lopputeksti");
        var lines = EndLines(rt);
        const float spacing = 1.45f;
        var fade = new AnimationClip("Fade", 1.2f * lines.Count + 1.5f);
        for (var i = 0; i < lines.Count; i++)
        {
            var name = "Line" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var line = rt.CreateObject(name, root);
            line.Transform.LocalPosition = new Vector3(0f, (lines.Count - 1) * spacing / 2f - i * spacing, 0f);
            var text = line.AddComponent<TextRenderer>();
            var thanks = i == lines.Count - 1;
            text.Text = lines[i];
            text.Font = ShellLook.Serif;
            text.Bold = thanks;
            text.FontSize = thanks ? 0.95f : 0.8f;
            text.Alignment = TextAlignment.MiddleCenter;
            text.Color = (thanks ? PeliLook.Amber : PeliLook.Paper).WithAlpha(0f);
            text.SortingOrder = 101;
            var from = 1.2f * i;
            fade.Alpha(name, KeyInterpolation.Smooth, (0f, 0f), (from, 0f), (from + 1.5f, 1f));
        }
        var fadeAnimator = root.AddComponent<Animator>();
        fadeAnimator.Controller = OnTrigger("Fade", fade);

        var move = new AnimationClip("Liike", 20f).Position("", KeyInterpolation.Smooth, (0f, new Vector3(0f, -1.6f, 0f)), (20f, new Vector3(0f, 1.2f, 0f)));
        var moveAnimator = root.AddComponent<Animator>();
        moveAnimator.Controller = OnTrigger("Liike", move);
        root.Transform.Position = new Vector3(0f, -1.6f, 0f);
        root.SetActive(false);
        return (root, fadeAnimator, moveAnimator);
    }

    private static AnimatorController OnTrigger(string trigger, AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState("Waiting");
        c.AddState(trigger, clip);
        c.AddAnyStateTransition(trigger).WhenTrigger(trigger);
        return c;
    }

    /// <summary>The lines of the end texts; a missing file is logged and leaves a plain thank-you.</summary>
    internal static List<string> EndLines(Runtime rt)
    {
        var text = rt.Resources.Load(EndTexts);
        if (text is null)
        {
            rt.Log.Warning($"End texts \"{EndTexts}\" are missing; only the thank-you is shown");
            return new List<string> { "Thank you for playing." };
        }
        return text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n')
            .Select(static l => l.Trim()).Where(static l => l.Length > 0).ToList();
    }

    private static void BuildInterface(Runtime rt, loppuAnimaatio end)
    {
        var ui = Ui.CreateCanvas(rt, "EndUI", 20).Object;
        var bottom = new Vector2(0.5f, 1f);
        var next = ShellLook.Primary(Ui.CreateButton(ui, "ButtonButton", "Continue", end.ShowRankingButton, 38f)
            .Place(new Vector2(1f, 1f), new Vector2(-60f, -50f), new Vector2(300f, 92f)));
        next.Object.SetActive(false);
        end.ButtonButton = next.Object;
        var ranking = Ui.CreateButton(ui, "RankingButton", "Your place in the ranking", end.ShowFinalScore, 36f)
            .Place(bottom, new Vector2(0f, -50f), new Vector2(520f, 92f));
        ranking.Object.SetActive(false);
        end.RankingButton = ranking.Object;

        var (panel, card) = ShellLook.Modal(ui, "FinalScorePanel", new Vector2(1100f, 900f));
        end.FinalScorePanel = panel;
        ShellLook.Heading(card, "Your place");
        end.GOSijoitusJaNimi = ShellLook.RankingColumn(card, "GOSijoitusJaNimi", 0f, TextAlignment.TopLeft);
        end.GOPisteetYhteensa = ShellLook.RankingColumn(card, "GOPisteetYhteensa", 0.62f, TextAlignment.TopRight);
        var close = ShellLook.BottomButton(card, "HideRankingButton", "Close", end.HideFinalScore, -240f);
        close.Object.SetActive(false);
        end.HideRankingButton = close.Object;
        var menu = ShellLook.BottomButton(card, "MainMenuButton", "Main menu", end.LataaMainMenu, 240f, primary: true);
        menu.Object.SetActive(false);
        end.MainMenuButton = menu.Object;
    }
}
