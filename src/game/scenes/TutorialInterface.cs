/*
 * Builds the tutorial's interface and connects it to the lesson's logic in two steps. Build
 * creates the controls and panels and returns the ones the lesson needs as a Parts record;
 * BindButtons then takes that record and joins the two rewind buttons to the RewindButtons and
 * tutorialEvents it is given. Hint gives each button an animator as well as a bubble, and
 * BindButtons later looks that animator up, so the hints must exist first.
 */
using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Shell;
using Mote.Platform;
using Mote.Platform.Animation;
using Mote.Platform.Rendering;
using Mote.Platform.Text;
using Mote.Platform.UI;

namespace Mote.Game.Scenes;

/// <summary>The tutorial's interface: the two rewind buttons with their hints, the score, the letter
/// explanation, the rewind hint, the caught screen with skip and try again, and the loading overlay.</summary>
internal static class TutorialInterface
{
    /// <summary>
    /// What the caller needs to run the lesson. ScorePopUp is a template to make objects from; the
    /// rest are live objects in the scene, and the panels among them start hidden.
    /// </summary>
    public sealed record Parts(
        Template ScorePopUp,
        Button Left,
        Button Right,
        SceneObject LeftHint,
        SceneObject RightHint,
        SceneObject LetterExplanation,
        Button LetterOk,
        SceneObject RewindPanel,
        SceneObject GameOverScreen,
        SceneObject LoadingCanvas);

    private static readonly Color HintColour = Color.FromHex("#1E1B18");

    public static Parts Build(Runtime rt)
    {
        var loading = ShellLook.LoadingCanvas(rt);
        var canvas = Ui.CreateCanvas(rt, "TutorialCanvas").Object;

        var controls = Ui.CreateRect(canvas, "UI").Stretch().Object;
        var left = PeliInterface.RewindButton(controls, "RewindLeft", leftSide: true);
        var right = PeliInterface.RewindButton(controls, "RewindRight", leftSide: false);
        var leftHint = Hint(left, "TutorialLeft", "Now tap the left one", new Vector2(0f, 0f));
        var rightHint = Hint(right, "TutorialRight", "Tap the right button", new Vector2(1f, 0f));

        PeliInterface.ScoreCorner(canvas, rt);

        var (explanation, card) = ShellLook.Modal(canvas, "TutorialTeksti", new Vector2(980f, 500f));
        ShellLook.Heading(card, "Letters score");
        // The offsets leave 500 - 150 - 170 = 180 units of the card's height for the text, and
        // Body's side margins leave 980 - 120 = 860 of its width.
        ShellLook.Body(card, "Every letter the Mote touches for the first time gives points. Common letters give a few, rare ones and marks give more.", 150f, 170f);
        // The click action is empty: pressing OK does not close the panel by itself. The button
        // goes out as LetterOk so that a handler can be attached.
        var ok = ShellLook.BottomButton(card, "OK", "OK", () => { }, width: 300f, primary: true);

        var rewind = Ui.CreatePanel(canvas, "RewindTutorialPanel", HintColour, 28f).Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1000f, 150f));
        Ui.CreatePanel(rewind.Object, "Edge", UiColors.Amber, 3f).Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(100f, 6f)).RaycastTarget = false;
        // The hint lies over the play area, so neither the panel nor its edge may catch pointers.
        rewind.RaycastTarget = false;
        var rewindText = Ui.CreateLabel(rewind.Object, "Text", "The stars are after the Mote. Hold both buttons (or press Space) to turn their time back; let go to play on.", 36f, TextAlignment.MiddleCenter);
        rewindText.Stretch(40f);
        rewindText.Color = UiColors.Paper;
        rewind.Object.SetActive(false);

        var (gameOver, goCard) = ShellLook.Modal(canvas, "GameOverScreen", new Vector2(900f, 500f));
        // Added before the buttons because their click actions are methods of this very instance.
        var menu = gameOver.AddComponent<TutorialMenu>();
        menu.LoadingCanvas = loading;
        ShellLook.Heading(goCard, "Caught!");
        ShellLook.Body(goCard, "A star reached the Mote. Try the lesson again, or skip it and open the book.", 150f, 170f, alignment: TextAlignment.TopCenter);
        // Centred at -200 and 200 and each 340 wide, the two buttons span -370 to -30 and 30 to
        // 370, which leaves a gap of 60 between them.
        ShellLook.BottomButton(goCard, "TryAgain", "Try again", menu.TryAgain, x: -200f, width: 340f, primary: true);
        ShellLook.BottomButton(goCard, "Skip", "Skip", menu.SkipTutorial, x: 200f, width: 340f);

        return new Parts(PeliInterface.ScorePopUp(), left, right, leftHint, rightHint, explanation, ok, rewind.Object, gameOver, loading);
    }

    /// <summary>Each button holds its half of the rewind and tells the hints when it is let go.</summary>
    public static void BindButtons(Parts ui, RewindButtons rewind, tutorialEvents events)
    {
        // Call once for each set of parts, since a second call would add every handler again. On
        // release the rewind's handler is added first and so runs before the tutorial's.
        ui.Right.Pressed += rewind.OikeaNappiAlas;
        ui.Right.Released += rewind.OikeaNappiYlos;
        ui.Right.Released += events.OikeaNappiYlos;
        ui.Left.Pressed += rewind.VasenNappiAlas;
        ui.Left.Released += rewind.VasenNappiYlos;
        ui.Left.Released += events.VasenNappiYlos;
        events.TutorialRight = ui.RightHint;
        events.TutorialLeft = ui.LeftHint;
        // This is the animator Hint put on the button, not one on the bubble.
        events.OikeaNappi = ui.Right.GetComponent<Animator>();
        events.VasenNappi = ui.Left.GetComponent<Animator>();
    }

    /// <summary>A bubble above the button, on the side of the screen's edge; the button's animator
    /// fades it away on "feidaa".</summary>
    private static SceneObject Hint(Button button, string name, string text, Vector2 edge)
    {
        var bubble = Ui.CreatePanel(button.Object, name, HintColour, 24f);
        bubble.RaycastTarget = false;
        var r = bubble.GetComponent<UiRect>()!;
        // Anchor and pivot share the x of the edge, so the left bubble grows rightwards from the
        // button's left side and the right one leftwards. With the pivot on the bubble's bottom,
        // -28 leaves a gap of 28 above the button.
        r.AnchorMin = edge;
        r.AnchorMax = edge;
        r.Pivot = new Vector2(edge.X, 1f);
        r.AnchoredPosition = new Vector2(0f, -28f);
        r.Size = new Vector2(520f, 100f);
        var label = Ui.CreateLabel(bubble.Object, "Text", text, 36f, TextAlignment.MiddleCenter).Stretch(16f);
        label.Color = UiColors.Paper;

        var fade = new AnimatorController();
        fade.AddState("Shown");
        // Paths start at the button, which carries the animator, so they depend on the bubble's
        // name and on its child being called "Text". The label fades on its own track beside the
        // panel, and at 0.6 s the bubble is switched off.
        fade.AddState("Fade", new AnimationClip("feidaa", 0.6f)
            .Alpha(name, (0f, HintColour.A), (0.6f, 0f))
            .Alpha(name + "/Text", (0f, 1f), (0.6f, 0f))
            .Active(name, (0.6f, false)));
        fade.AddAnyStateTransition("Fade").WhenTrigger("feidaa");
        button.AddComponent<Animator>().Controller = fade;
        return bubble.Object;
    }
}
