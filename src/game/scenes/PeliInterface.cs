using System.Globalization;
using System.Numerics;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace Mote.Game.Scenes;

/// <summary>The game scene's interface: the rewind buttons, the start and pause screens, the score,
/// the game-over note and screen, and the score pop-up's template.</summary>
internal static class PeliInterface
{
    public sealed record Parts(Template ScorePopUp);

    public static Parts Build(Runtime rt, Engine engine)
    {
        var canvas = Ui.CreateCanvas(rt, "GameCanvas").Object;

        var controls = Ui.CreateRect(canvas, "UI").Stretch().Object;
        var left = Ui.CreateButton(controls, "RewindLeft", "\u00AB", fontSize: 120f).Place(new Vector2(0f, 1f), new Vector2(48f, -48f), new Vector2(240f, 240f));
        left.CornerRadius = 120f;
        left.Pressed += engine.VasenNappiAlas;
        left.Released += engine.VasenNappiYlos;
        var right = Ui.CreateButton(controls, "RewindRight", "\u00AB", fontSize: 120f).Place(new Vector2(1f, 1f), new Vector2(-48f, -48f), new Vector2(240f, 240f));
        right.CornerRadius = 120f;
        right.Pressed += engine.OikeaNappiAlas;
        right.Released += engine.OikeaNappiYlos;
        var hint = Ui.CreateLabel(controls, "RewindHint", "Hold both (or press Space) to turn the stars back", 30f, TextAlignment.BottomCenter);
        hint.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 60f));
        hint.Color = UiColors.Ink.WithAlpha(0.6f);
        controls.SetActive(false);
        engine.UI = controls;

        var caption = Ui.CreateLabel(canvas, "ScoreCaption", "SCORE", 28f, TextAlignment.TopRight);
        caption.Place(new Vector2(1f, 0f), new Vector2(-48f, 36f), new Vector2(300f, 40f));
        var total = Ui.CreateLabel(canvas, "TOTALSCORE", StoredTotal(rt), 64f, TextAlignment.TopRight);
        total.Place(new Vector2(1f, 0f), new Vector2(-48f, 72f), new Vector2(400f, 80f));
        total.Bold = true;

        var note = Ui.CreateLabel(canvas, "GameOverNote", "Lost from the page.", 72f, TextAlignment.MiddleCenter);
        note.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1400f, 120f));
        note.Object.SetActive(false);
        engine.GameOverNOTETEXT = note.Object;

        BuildPauseScreen(canvas, engine);
        BuildGameOverScreen(canvas, engine);
        return new Parts(ScorePopUp());
    }

    private static void BuildPauseScreen(SceneObject canvas, Engine engine)
    {
        var screen = Ui.CreatePanel(canvas, "PauseScreen").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880f, 620f));
        var title = Ui.CreateLabel(screen.Object, "Title", "The Mote", 96f, TextAlignment.TopCenter);
        title.Place(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(800f, 120f));
        title.Font = LetterTemplates.Font;
        var line = Ui.CreateLabel(screen.Object, "Subtitle", "a story told in letters", 36f, TextAlignment.TopCenter);
        line.Place(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(800f, 60f));
        line.Font = LetterTemplates.Font;

        var panel = Ui.CreateRect(screen.Object, "PausePanel").Place(new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(800f, 150f));
        // The score text's sizes (20, and 12 to 22 in its tags) are meant for a screen a third as tall
        // as the interface's; its own canvas draws it to that scale, over the pause screen.
        var scoreCanvas = Ui.CreateCanvas(panel.Runtime, "ScoreCanvas", 1, panel.Object);
        scoreCanvas.ReferenceHeight = Canvas.DefaultReferenceHeight / 3f;
        var score = Ui.CreateLabel(scoreCanvas.Object, "ScoreTextCanvas", "", 20f, TextAlignment.MiddleCenter);
        score.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 5f), new Vector2(800f, 150f) / 3f);
        panel.Object.SetActive(false);
        engine.PausePanel = panel.Object;
        engine.ScoreTextCanvas = score;

        var go = Ui.CreateButton(screen.Object, "Continue", "Continue", engine.JatkaPelia, 44f);
        go.Place(new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(420f, 110f));
        screen.Object.SetActive(false);
        engine.PauseScreen = screen.Object;
    }

    private static void BuildGameOverScreen(SceneObject canvas, Engine engine)
    {
        var screen = Ui.CreatePanel(canvas, "GameOverScreen").Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(880f, 560f));
        var title = Ui.CreateLabel(screen.Object, "Title", "Game over", 88f, TextAlignment.TopCenter);
        title.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(800f, 110f));
        title.Font = LetterTemplates.Font;
        engine.GOYourScore = Ui.CreateLabel(screen.Object, "YourScore", "", 40f, TextAlignment.TopCenter)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(800f, 60f));
        engine.GOSijoitusJaNimi = Ui.CreateLabel(screen.Object, "RankAndName", "", 30f, TextAlignment.TopLeft)
            .Place(new Vector2(0f, 0f), new Vector2(80f, 230f), new Vector2(520f, 160f));
        engine.GOPisteetYhteensa = Ui.CreateLabel(screen.Object, "Points", "", 30f, TextAlignment.TopRight)
            .Place(new Vector2(1f, 0f), new Vector2(-80f, 230f), new Vector2(200f, 160f));
        // Its buttons come with the game-over screen's own component (PeliPanels).
        screen.Object.SetActive(false);
        engine.GameOverScreen = screen.Object;
    }

    /// <summary>The score pop-up: a glyph and its points shown for a moment, then gone.</summary>
    internal static Template ScorePopUp() => new("CanvasScore", root =>
    {
        root.AddComponent<Canvas>().SortOrder = 5;
        var text = Ui.CreateLabel(root, "Text", "", 64f, TextAlignment.MiddleCenter);
        text.Place(new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(500f, 200f));
        text.Font = LetterTemplates.Font;
        text.Color = PeliLook.Ink;
        root.AddComponent<Score>().ScoreText = text;
        var pop = new AnimatorController();
        pop.AddState("Pop", new AnimationClip("Pop", 1.2f).Event(1.2f, nameof(Score.Valmis)));
        root.AddComponent<Animator>().Controller = pop;
    });

    private static string StoredTotal(Runtime rt) =>
        rt.Prefs.GetInt(PrefKeys.PisteetYhteensa).ToString(CultureInfo.InvariantCulture);
}
