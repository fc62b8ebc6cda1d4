using System.Globalization;
using System.Numerics;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace Mote.Game.Scenes;

/// <summary>The game scene's interface: the rewind buttons, the start and pause card, the score,
/// the game-over note and screen, and the score pop-up's template. Everything is placed on the
/// 1920x1080 reference screen, which the canvas always fits whole: corners keep to the corners and
/// the cards keep to the centre, so nothing meets on a wider, narrower or taller window.</summary>
internal static class PeliInterface
{
    public sealed record Parts(Template ScorePopUp);

    /// <summary>Where the game-over card sits: below the note, clear of the strip along the top.</summary>
    public static readonly Vector2 GameOverCardSize = new(1000f, 820f);

    public const float GameOverCardY = 90f;

    public static Parts Build(Runtime rt, Engine engine)
    {
        var canvas = Ui.CreateCanvas(rt, "GameCanvas").Object;

        var controls = Ui.CreateRect(canvas, "UI").Stretch().Object;
        var left = RewindButton(controls, "RewindLeft", leftSide: true);
        left.Pressed += engine.VasenNappiAlas;
        left.Released += engine.VasenNappiYlos;
        var right = RewindButton(controls, "RewindRight", leftSide: false);
        right.Pressed += engine.OikeaNappiAlas;
        right.Released += engine.OikeaNappiYlos;
        RewindHint(controls);
        controls.SetActive(false);
        engine.UI = controls;

        BuildPauseScreen(canvas, engine);
        BuildGameOverScreen(canvas, engine);
        // Above the game-over screen's veil, so that the score and the note read as clearly with it as without.
        ScoreCorner(canvas, rt);
        var note = Ui.CreatePanel(canvas, "GameOverNote", ShellLook.Card, 46f).Place(new Vector2(0.5f, 0f), new Vector2(0f, 108f), new Vector2(1000f, 96f));
        note.RaycastTarget = false;
        var noteText = Ui.CreateLabel(note.Object, "Text", "Lost from the page.", 60f, TextAlignment.MiddleCenter).Stretch(8f);
        noteText.Font = LetterTemplates.Font;
        noteText.WordWrap = false;
        note.Object.SetActive(false);
        engine.GameOverNOTETEXT = note.Object;
        return new Parts(ScorePopUp());
    }

    /// <summary>A round rewind button in its lower corner, its mark pointing to its own side.</summary>
    internal static Button RewindButton(SceneObject parent, string name, bool leftSide)
    {
        var corner = leftSide ? new Vector2(0f, 1f) : new Vector2(1f, 1f);
        var at = new Vector2(leftSide ? 48f : -48f, -48f);
        var button = Ui.CreateButton(parent, name, leftSide ? "\u00AB" : "\u00BB", fontSize: 110f).Place(corner, at, new Vector2(220f, 220f));
        button.CornerRadius = 110f;
        return button;
    }

    /// <summary>The rewind's hint along the bottom, between the two buttons, on a pale strip so the page's letters never cross it.</summary>
    private static void RewindHint(SceneObject controls)
    {
        var back = Ui.CreatePanel(controls, "RewindHint", ShellLook.Card.WithAlpha(0.85f), 28f).Place(new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(900f, 60f));
        back.RaycastTarget = false;
        var hint = Ui.CreateLabel(back.Object, "Text", "Hold both (or press Space) to turn the stars back", 30f, TextAlignment.MiddleCenter).Stretch(6f);
        hint.Color = UiColors.Ink.WithAlpha(0.75f);
        hint.WordWrap = false;
    }

    /// <summary>"SCORE" and the total in the top-right corner, on a paper plate that the page's
    /// letters and the stars pass beneath.</summary>
    internal static void ScoreCorner(SceneObject canvas, Runtime rt)
    {
        var plate = Ui.CreatePanel(canvas, "ScorePlate", ShellLook.Card.WithAlpha(0.92f), 24f).Place(new Vector2(1f, 0f), new Vector2(-40f, 24f), new Vector2(300f, 136f));
        plate.RaycastTarget = false;
        var caption = Ui.CreateLabel(plate.Object, "ScoreCaption", "SCORE", 28f, TextAlignment.TopRight);
        caption.Place(new Vector2(1f, 0f), new Vector2(-28f, 12f), new Vector2(244f, 40f));
        var total = Ui.CreateLabel(plate.Object, "TOTALSCORE", StoredTotal(rt), 64f, TextAlignment.TopRight);
        total.Place(new Vector2(1f, 0f), new Vector2(-28f, 46f), new Vector2(244f, 80f));
        total.Bold = true;
        total.WordWrap = false;
    }

    private static void BuildPauseScreen(SceneObject canvas, Engine engine)
    {
        var (screen, card) = Card(canvas, "PauseScreen", new Vector2(880f, 600f), Vector2.Zero);
        var title = Ui.CreateLabel(card, "Title", "The Mote", 96f, TextAlignment.TopCenter);
        title.Place(new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(800f, 120f));
        title.Font = LetterTemplates.Font;
        var line = Ui.CreateLabel(card, "Subtitle", "a story told in letters", 36f, TextAlignment.TopCenter);
        line.Place(new Vector2(0.5f, 0f), new Vector2(0f, 164f), new Vector2(800f, 60f));
        line.Font = LetterTemplates.Font;
        line.Color = UiColors.Ink.WithAlpha(0.7f);

        var panel = Ui.CreateRect(card, "PausePanel").Place(new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(800f, 150f));
        // The score text's sizes (20, and 12 to 22 in its tags) are meant for a screen a third as tall
        // as the interface's; its own canvas draws it to that scale, over the card's middle.
        var scoreCanvas = Ui.CreateCanvas(panel.Runtime, "ScoreCanvas", 1, panel.Object);
        scoreCanvas.ReferenceHeight = Canvas.DefaultReferenceHeight / 3f;
        var score = Ui.CreateLabel(scoreCanvas.Object, "ScoreTextCanvas", "", 20f, TextAlignment.MiddleCenter);
        score.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 15f) / 3f, new Vector2(800f, 150f) / 3f);
        panel.Object.SetActive(false);
        engine.PausePanel = panel.Object;
        engine.ScoreTextCanvas = score;

        var go = ShellLook.Primary(Ui.CreateButton(card, "Continue", "Continue", engine.JatkaPelia, 44f));
        go.Place(new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(420f, 110f));
        screen.SetActive(false);
        engine.PauseScreen = screen;
    }

    private static void BuildGameOverScreen(SceneObject canvas, Engine engine)
    {
        // The veil dims the page under the card: the run is over, and the page's text must not read through it.
        var veil = Ui.CreatePanel(canvas, "GameOverScreen", ShellLook.Veil, 0f).Stretch();
        var (_, card) = Card(veil.Object, "GameOverCard", GameOverCardSize, new Vector2(0f, GameOverCardY));
        var title = Ui.CreateLabel(card, "Title", "Game over", 76f, TextAlignment.TopCenter);
        title.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(900f, 100f));
        title.Font = LetterTemplates.Font;
        engine.GOYourScore = Ui.CreateLabel(card, "YourScore", "", 36f, TextAlignment.TopCenter)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, 136f), new Vector2(900f, 96f));
        // Ten rows of the list around the player, rank and name on the left, points on the right.
        engine.GOSijoitusJaNimi = Ui.CreateLabel(card, "RankAndName", "", 30f, TextAlignment.TopLeft)
            .Place(new Vector2(0f, 0f), new Vector2(100f, 244f), new Vector2(560f, 360f));
        engine.GOSijoitusJaNimi.WordWrap = false;
        engine.GOPisteetYhteensa = Ui.CreateLabel(card, "Points", "", 30f, TextAlignment.TopRight)
            .Place(new Vector2(1f, 0f), new Vector2(-100f, 244f), new Vector2(220f, 360f));
        engine.GOPisteetYhteensa.WordWrap = false;
        // Its buttons come with the game-over screen's own component (PeliPanels).
        veil.Object.SetActive(false);
        engine.GameOverScreen = veil.Object;
    }

    /// <summary>An opaque paper card with a soft shadow and the amber edge, centred (moved by
    /// <paramref name="offset"/>): it stands out from the page instead of fading the letters behind it.</summary>
    private static (SceneObject Root, SceneObject Card) Card(SceneObject parent, string name, Vector2 size, Vector2 offset)
    {
        var root = Ui.CreateRect(parent, name).Place(ShellLook.Centre, offset, size);
        var shadow = Ui.CreatePanel(root.Object, "Shadow", ShellLook.Shadow, 40f).Place(ShellLook.Centre, new Vector2(8f, 12f), size + new Vector2(8f, 8f));
        shadow.RaycastTarget = false;
        var card = Ui.CreatePanel(root.Object, "Card", ShellLook.Card, 36f).Stretch();
        var edge = Ui.CreatePanel(card.Object, "Edge", UiColors.Amber, 3f).Place(new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(120f, 6f));
        edge.RaycastTarget = false;
        return (root.Object, card.Object);
    }

    /// <summary>The score pop-up: a glyph and its points shown for a moment, then gone; one at a
    /// time, below the strip along the top.</summary>
    internal static Template ScorePopUp() => new("CanvasScore", root =>
    {
        root.AddComponent<Canvas>().SortOrder = 5;
        var text = Ui.CreateLabel(root, "Text", "", 64f, TextAlignment.MiddleCenter);
        text.Place(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(500f, 180f));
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
