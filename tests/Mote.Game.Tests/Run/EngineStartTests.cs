/*
 * Checks what the Engine does with the stored state when the game scene starts. A stored page
 * inside the book and above 0 is resumed with its points, place and velocity; other values start a
 * new run at page 0 and clear the points. The fixture writes the prefs through its stored action
 * and alters the scene through its extra action, so the Engine has already started when a test
 * gets hold of it. The remaining tests damage that input, with senseless positions or missing
 * objects, and expect logged errors and a game that goes on.
 */
using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Run;
using Mote.Platform;

namespace Mote.Game.Tests.Run;

public class EngineStartTests
{
    private static Action<Runtime> WithCompanion => static rt =>
    {
        var companion = rt.CreateObject("AIMOTE");
        companion.AddComponent<AIMoteAI>();
        rt.Find("OS")!.GetComponent<Engine>()!.AIMote = companion;
    };

    /// <summary>
    /// Page 3 resumes in the test below and page 4 does not, so the fixture's book ends at page 3.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void AStoredPageAtOrBelowZeroOrOutsideTheBookStartsANewRun(int stored)
    {
        using var f = new PeliFixture(stored: p =>
        {
            p.SetInt(PrefKeys.SivuJossaMennaan, stored);
            p.SetInt(PrefKeys.PisteetYhteensa, 70);
            p.SetInt(PrefKeys.Kierrospisteet, 5);
        }, extra: WithCompanion);
        var e = f.Engine;
        Assert.Equal(0, e.currentPage);
        Assert.Equal(0, f.Int(PrefKeys.SivuJossaMennaan));
        Assert.Equal(0, f.Int(PrefKeys.PisteetYhteensa));
        Assert.Equal(0, f.Int(PrefKeys.Kierrospisteet));
        // The old run's points are reported before they are cleared: 70 finished plus 5 from the
        // open page.
        Assert.Contains(f.Test.Lines, l => l.Text == "---> Lähetetään tietokantaan pisteet 75");
        // Only a page above 0 that the book lacks is logged as an error; 0 and -1 start a new run
        // without one.
        Assert.Equal(stored > 0, f.Test.Errors.Any(x => x.Contains($"stored page {stored}")));
        Assert.False(e.playing);
        Assert.False(e.resumed);
        Assert.False(f.MoteBody.Simulated);
        Assert.False(e.AIMote!.ActiveSelf);
        Assert.Equal(f.Rt.Find("MoteStart")!.Transform.Position, f.Mote.Transform.Position);
        Assert.Equal(f.Mote.Transform.LocalPosition.X, f.Float(PrefKeys.X));
        Assert.True(e.StartCamera!.ActiveSelf);
        Assert.Equal(" / 0", f.Shown());

        // The opening runs in steps: the start camera is off by 0.45 s, while the pause screen is
        // still hidden then and comes up by 2.45 s.
        f.Test.Seconds(0.45f);
        Assert.False(e.StartCamera.ActiveSelf);
        Assert.Equal("0 / 0", f.Shown());
        Assert.False(e.PauseScreen!.ActiveSelf);
        f.Test.Seconds(2f);
        Assert.True(e.PauseScreen.ActiveSelf);

        // The first three enemies stand near: 48 units out on the ellipse around the Mote.
        var mote = f.MoteXY;
        var near = e.KaikkivihuAI.Select(x => x!.Transform.Position2D - mote).ToArray();
        // The first enemy stands at 45 degrees, 48 * cos 45° = 33.941, and the second at the top
        // of the ellipse, 20 up.
        Assert.Equal(33.941f, near[0].X, 2);
        Assert.Equal(20f, near[1].Y, 2);
    }

    /// <summary>
    /// Pages count from 0, so stored page 2 is the third page and the first with the companion.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void AStoredPageResumesThereWithTheCompanionFromTheThirdPageOn(int stored, bool companion)
    {
        using var f = new PeliFixture(stored: p =>
        {
            p.SetInt(PrefKeys.SivuJossaMennaan, stored);
            p.SetInt(PrefKeys.PisteetYhteensa, 70);
            p.SetFloat(PrefKeys.XVelocity, 2f);
        }, extra: rt =>
        {
            WithCompanion(rt);
            PeliFixture.StoreMoteAbovePage(stored)(rt);
        });
        var e = f.Engine;
        Assert.Equal(stored, e.currentPage);
        Assert.True(e.resumed);
        Assert.True(e.playing);
        Assert.Equal(70, f.Int(PrefKeys.PisteetYhteensa));
        // A resumed run keeps its points, so the line that reports the old total must not appear.
        Assert.DoesNotContain(f.Test.Lines, l => l.Text.StartsWith("--->", StringComparison.Ordinal));
        Assert.Equal(companion, e.AIMote!.ActiveSelf);
        Assert.Equal(new Vector2(f.Float(PrefKeys.XMotePos), f.Float(PrefKeys.YMotePos)), f.MoteXY);
        Assert.False(f.MoteBody.Simulated);
        Assert.True(e.PauseScreen!.ActiveSelf);
        Assert.True(e.UI!.ActiveSelf);
        Assert.False(e.StartCamera!.ActiveSelf);
        Assert.False(e.MoteCamera!.ActiveSelf);
        Assert.Equal($"{stored} / {stored}", f.Shown());
        var far = e.KaikkivihuAI[0]!.Transform.Position2D - f.MoteXY;
        // On a resumed run the first enemy stands farther out, at 169 instead of 48: 169 * cos 45°
        // = 119.501.
        Assert.Equal(119.501f, far.X, 2);
    }

    /// <summary>
    /// Infinity is rejected together with NaN. The value 3e38 is a valid float, so it passes that
    /// test and is caught by the check against the page instead.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f, "not a number")]
    [InlineData(1f, float.PositiveInfinity, "not a number")]
    [InlineData(3e38f, 1f, "off its page")]
    [InlineData(1f, -3e38f, "off its page")]
    [InlineData(null, 1f, "float type")]
    public void AStoredPositionThatMakesNoSensePutsTheMoteAtItsPagesStart(float? x, float y, string logged)
    {
        using var f = new PeliFixture(stored: p =>
        {
            p.SetInt(PrefKeys.SivuJossaMennaan, 1);
            // A text where a float belongs counts as missing.
            if (x is { } value) p.SetFloat(PrefKeys.XMotePos, value);
            else p.SetString(PrefKeys.XMotePos, "12");
            p.SetFloat(PrefKeys.YMotePos, y);
            p.SetFloat(PrefKeys.XVelocity, float.NaN);
        });
        // At the start of the stored page, not of the first one: that page is put away.
        var pageStart = f.Engine.NextPage[1]!.Transform.Find(Engine.PageStartName)!;
        Assert.Equal(pageStart.Position, f.Mote.Transform.Position);
        Assert.NotEqual(f.Rt.Find("MoteStart")!.Transform.Position, f.Mote.Transform.Position);
        Assert.Contains(f.Test.Errors, l => l.Contains(logged));
        // The stored NaN velocity is replaced by zero, which keeps it out of the physics body.
        Assert.Equal(Vector2.Zero, f.MoteBody.Velocity);
        f.Engine.JatkaPelia();
        f.Test.Seconds(3f);
        // The continue must still work after the repair, and 3 s is longer than its 2 s delay.
        Assert.True(f.MoteBody.Simulated);
    }

    /// <summary>
    /// The cases sit on both sides of each limit: 0 gives 3, 13 gives 16, and -1 and 14 give no
    /// event.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, 3)]
    [InlineData(13, 16)]
    [InlineData(14, null)]
    public void ContinueReportsPagePlusThreeForPagesZeroToThirteen(int stored, int? expected) =>
        Assert.Equal(expected, Engine.PageEvent(stored));

    [Fact]
    public void WithoutAMoteOrAStartPointTheRunLogsAndStaysStill()
    {
        using var f = new PeliFixture(extra: static rt =>
        {
            rt.Find("MoteStart")!.Name = "Elsewhere";
        });
        Assert.Contains(f.Test.Errors, e => e.Contains("\"MoteStart\""));
        Assert.False(f.Engine.playing);

        // Three Engine calls run without a Mote here, and together they may log its absence only
        // once.
        using var g = new PeliFixture(extra: static rt => rt.Find("OS")!.GetComponent<Engine>()!.Mote = null);
        g.Continue();
        g.Engine.SeuraavaSivu();
        g.Engine.VihuSaiPelaajanKiinni();
        g.Test.Seconds(1f);
        Assert.Single(g.Test.Errors, e => e.Contains("no Mote"));
        // The page still changes although there is no Mote to stop or store.
        Assert.Equal(1, g.Engine.currentPage);
    }

    [Fact]
    public void ACompanionWithoutItsComponentIsLoggedOnceAndLeftAlone()
    {
        // The two scene actions are joined into one delegate and run in this order, before the
        // Engine starts on page 2, where the companion takes part.
        using var f = new PeliFixture(stored: static p => p.SetInt(PrefKeys.SivuJossaMennaan, 2), extra: PeliFixture.StoreMoteAbovePage(2) + (static rt =>
        {
            rt.Find("OS")!.GetComponent<Engine>()!.AIMote = rt.CreateObject("AIMOTE");
        }));
        f.Engine.JatkaPelia();
        f.Test.Seconds(2.5f);
        f.Engine.SeuraavaSivu();
        f.Test.Seconds(1f);
        Assert.Equal(3, f.Engine.currentPage);
        // The start, the continue and the page change all pass with the component missing, and the
        // log still names it once.
        Assert.Single(f.Test.Errors, static e => e.Contains("AIMoteAI"));
        Assert.True(f.Engine.AIMote!.ActiveSelf);
    }
}
