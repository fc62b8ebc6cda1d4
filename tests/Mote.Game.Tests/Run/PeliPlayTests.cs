/*
 * Plays the real game scene through scripted mouse, touch and keyboard input. Load registers the
 * scenes and returns the Engine found on the "OS" object, whose screens and flags the tests watch.
 * RunUntil then steps the runtime until a condition holds or the time runs out. It gives up
 * silently, so a test has to assert the condition afterwards.
 */
using Mote.Game.Run;
using Mote.Game.Scenes;
using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.UI;

namespace Mote.Game.Tests.Run;

/// <summary>The game scene as the desktop program loads it, with the book from content.</summary>
public class PeliPlayTests
{
    /// <summary>
    /// Twice the step that TestRuntime uses, which halves the work of the long waits: 240 seconds
    /// takes about 7200 steps.
    /// </summary>
    private const float Frame = 1f / 30f;

    /// <summary>
    /// The caller owns the returned runtime and has to dispose it.
    /// </summary>
    private static (TestRuntime Test, Engine Engine) Load()
    {
        var test = new TestRuntime();
        GameScenes.RegisterAll(test.Runtime.Scenes);
        test.Runtime.Scenes.LoadNow(PeliScene.Name);
        return (test, test.Runtime.Find("OS")!.GetComponent<Engine>()!);
    }

    private static void RunUntil(Runtime rt, Func<bool> done, float seconds)
    {
        // The condition is tested before each step, so nothing is stepped if it already holds.
        for (var t = 0f; t < seconds && !done(); t += Frame) rt.Step(Frame);
    }

    private static Button ContinueButton(Engine e) => e.PauseScreen!.GetComponentInChildren<Button>()!;

    /// <summary>Presses and releases the mouse over a button, as a player would.</summary>
    private static void Click(TestRuntime test, Button button)
    {
        // Gives a screen that has just opened a frame before the button's position is read.
        test.Runtime.Step(Frame);
        var at = button.Canvas!.CanvasToScreen(button.Rect.Center);
        test.Input.MoveMouse(at.X, at.Y);
        test.Input.Press(MouseButton.Left);
        // Press and release each get a step of their own; without this one, both would fall in the
        // same frame.
        test.Runtime.Step(Frame);
        test.Input.Release(MouseButton.Left);
        test.Runtime.Step(Frame);
    }

    [Fact]
    public void FromTheStartScreenTheMoteRollsScoresAndReachesTheNextPage()
    {
        var (test, e) = Load();
        using (test)
        {
            var rt = test.Runtime;
            RunUntil(rt, () => e.PauseScreen!.ActiveSelf, 5f);
            Assert.True(e.PauseScreen!.ActiveSelf);
            Click(test, ContinueButton(e));
            rt.Step(Frame);
            Assert.True(e.playing);

            // Space holds the stars back while the Mote rolls down the page.
            test.Input.Press(Key.Space);
            rt.Step(Frame);
            test.Input.Release(Key.Space);
            RunUntil(rt, () => rt.Prefs.GetInt(PrefKeys.Kierrospisteet) > 0, 10f);
            Assert.True(rt.Prefs.GetInt(PrefKeys.Kierrospisteet) > 0);
            Assert.NotEqual("0", rt.Find("TOTALSCORE")!.GetComponent<Label>()!.Text);

            RunUntil(rt, () => e.PausePanel!.ActiveInHierarchy, 240f);
            Assert.True(e.PausePanel!.ActiveInHierarchy);
            // The stored page index counts from 0, so 1 matches "PAGE 2" in the text checked
            // below.
            Assert.Equal(1, rt.Prefs.GetInt(PrefKeys.SivuJossaMennaan));
            Assert.False(e.caught || e.fellOff);
            // The exact score depends on which letters the ball happens to hit, so it is read
            // back, held to a lower bound and then expected in the text.
            var total = rt.Prefs.GetInt(PrefKeys.PisteetYhteensa);
            Assert.True(total > 100, $"scored {total} on the first page");
            Assert.Equal($"<size=12>PAGE 2</size>\n<size=20>YOUR SCORE: {total}</size>", e.ScoreTextCanvas!.Text);
            Assert.Empty(test.Errors);
        }
    }

    [Fact]
    public void HoldingBothOnScreenButtonsRewindsUntilOneIsLetGo()
    {
        var (test, e) = Load();
        using (test)
        {
            RunUntil(test.Runtime, () => e.PauseScreen!.ActiveSelf, 5f);
            Click(test, ContinueButton(e));
            var left = e.UI!.Transform.Find("RewindLeft")!.Object.GetComponent<Button>()!;
            var right = e.UI.Transform.Find("RewindRight")!.Object.GetComponent<Button>()!;
            test.Runtime.Step(Frame);
            var l = left.Canvas!.CanvasToScreen(left.Rect.Center);
            var r = right.Canvas!.CanvasToScreen(right.Rect.Center);
            test.Input.MoveMouse(l.X, l.Y);
            test.Input.Press(MouseButton.Left);
            test.Runtime.Step(Frame);
            // The left button alone must not start a rewind.
            Assert.False(e.rewinding);
            // One mouse can't hold two buttons, so a touch holds the right one while the mouse
            // stays down on the left.
            test.Input.SetTouches(new TouchPoint(7, r.X, r.Y));
            test.Runtime.Run(2, Frame);
            Assert.True(e.rewinding);
            test.Input.Release(MouseButton.Left);
            test.Runtime.Run(2, Frame);
            Assert.False(e.rewinding);
            // The touch is still down, so the right button must still count as held although the
            // rewind has ended.
            Assert.True(e.oikeaNappi);
        }
    }

    [Fact]
    public void LeftAloneTheEnemiesCatchTheMote()
    {
        var (test, e) = Load();
        using (test)
        {
            // Continuing on every page without ever turning the stars back: they catch the Mote within the book.
            for (var page = 0; page < e.NextPage.Length && !e.caught; page++)
            {
                // Being caught also ends the wait, because the start screen may then not come up
                // again.
                RunUntil(test.Runtime, () => e.PauseScreen!.ActiveSelf || e.caught, 10f);
                if (e.caught) break;
                Click(test, ContinueButton(e));
                // Ends when the page is finished or the Mote is caught. In the first case the loop
                // goes on to the next page, so it makes at most one pass for each page.
                RunUntil(test.Runtime, () => e.caught || e.PausePanel!.ActiveInHierarchy, 240f);
            }
            Assert.True(e.caught);
            // The game-over screen may come some time after the caught flag is set, so it gets a
            // wait of its own.
            RunUntil(test.Runtime, () => e.GameOverScreen!.ActiveSelf, 10f);
            Assert.True(e.GameOverScreen!.ActiveSelf);
        }
    }
}
