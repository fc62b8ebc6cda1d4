using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Mote.Game.Run;
using Mote.Game.Scenes;
using Mote.Game.Tests.Run;
using Mote.Platform;
using Mote.Platform.Input;
using Mote.Platform.UI;
using Xunit.Abstractions;

namespace Mote.Game.Tests.Road;

/// <summary>The whole book from its first page to its last, played through the scene's own buttons
/// and keys: the continue button on every pause screen and, where the stars come close, the rewind
/// key. Nothing moves the Mote but the pages themselves.</summary>
public class WholeBookTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 30f;

    /// <summary>Game seconds a page may take before the test gives up on it.</summary>
    private const float PageLimit = 240f;

    /// <summary>A star closer than this makes the player hold the stars back.</summary>
    private const float Danger = 9f;

    /// <summary>Once every star is farther than this, the player lets go again.</summary>
    private const float Safe = 16f;

    // Run by the two classes in WholeBookRuns.cs, so that the two long runs go side by side.
    public void EveryPageIsRolledToItsEndAndTheLastOneLeadsToTheEndOfTheBook(bool enemies)
    {
        using var test = new TestRuntime();
        var rt = test.Runtime;
        GameScenes.RegisterAll(rt.Scenes);
        rt.Scenes.LoadNow(PeliScene.Name);
        var engine = rt.Find("OS")!.GetComponent<Engine>()!;
        var pages = engine.NextPage.Length;
        Assert.Equal(14, pages);
        Assert.DoesNotContain(test.Lines, static l => l.Text.Contains("layout", StringComparison.Ordinal));
        rt.Step(Frame);
        if (!enemies)
        {
            foreach (var enemy in engine.KaikkivihuAI) enemy!.SetActive(false);
        }

        var rewinds = 0;
        for (var page = 0; page < pages; page++)
        {
            Assert.True(Until(rt, () => engine.PauseScreen!.ActiveInHierarchy, 10f), $"no pause screen before page {page}");
            Click(test, engine.PauseScreen!.GetComponentInChildren<Button>()!);
            var start = rt.Time.Time;
            var wall = Stopwatch.StartNew();
            var done = Until(rt, () => rt.Scenes.ActiveSceneName != PeliScene.Name || engine.PausePanel!.ActiveInHierarchy, PageLimit, () =>
            {
                // The message is made only on a failure: made every frame, it cost more than the checks.
                if (engine.fellOff) Assert.Fail($"the Mote fell off page {page} at {Where(engine)}");
                if (engine.caught) Assert.Fail($"a star caught the Mote on page {page} at {Where(engine)}");
                if (enemies) rewinds += HoldTheStarsBack(test, engine);
            });
            output.WriteLine($"page {page}: {rt.Time.Time - start:0.0} s of play in {wall.ElapsedMilliseconds} ms");
            Assert.True(done, $"page {page} was not finished in {PageLimit} s; the Mote is at {Where(engine)}");
            if (page < pages - 1) Assert.Equal(page + 1, rt.Prefs.GetInt(PrefKeys.SivuJossaMennaan));
        }

        Assert.Equal(FinalLevelScene.Name, rt.Scenes.ActiveSceneName);
        Assert.Equal(pages - 1, rt.Prefs.GetInt(PrefKeys.SivuJossaMennaan));
        if (enemies) Assert.True(rewinds > 0, "the stars never came close enough to rewind");
        Assert.DoesNotContain(test.Errors, static e => e.Contains(" failed in ", StringComparison.Ordinal));
    }

    /// <summary>Presses space to start the rewind when a star comes close and again to end it once
    /// they are all far; returns 1 when it started one.</summary>
    private static int HoldTheStarsBack(TestRuntime test, Engine engine)
    {
        if (!engine.playing) return 0;
        var mote = engine.Mote!.Transform.Position;
        var nearest = float.MaxValue;
        foreach (var enemy in engine.KaikkivihuAI)
        {
            if (enemy is null || !enemy.ActiveInHierarchy) continue;
            nearest = MathF.Min(nearest, Vector3.Distance(enemy.Transform.Position, mote));
        }
        var start = !engine.rewinding && nearest < Danger;
        if (start || (engine.rewinding && nearest > Safe))
        {
            test.Input.Press(Key.Space);
            test.Runtime.Step(Frame);
            test.Input.Release(Key.Space);
        }
        return start ? 1 : 0;
    }

    private static string Where(Engine e) =>
        e.Mote!.Transform.Position2D.ToString("0.0", CultureInfo.InvariantCulture) + (e.Mote.Transform.Parent is { } p ? " in " + p.Object.Name : "");

    private static bool Until(Runtime rt, Func<bool> done, float seconds, Action? each = null)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (done()) return true;
            rt.Step(Frame);
            each?.Invoke();
        }
        return done();
    }

    /// <summary>Presses and releases the mouse over a button, as a player would.</summary>
    private static void Click(TestRuntime test, Button button)
    {
        test.Runtime.Step(Frame);
        var at = button.Canvas!.CanvasToScreen(button.Rect.Center);
        test.Input.MoveMouse(at.X, at.Y);
        test.Input.Press(MouseButton.Left);
        test.Runtime.Step(Frame);
        test.Input.Release(MouseButton.Left);
        test.Runtime.Step(Frame);
    }
}
