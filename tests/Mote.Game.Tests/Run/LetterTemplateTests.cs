/*
 * Checks the letter templates that pages are built from and the lifetime of the score pop-up. The
 * first test walks LetterPoints.Table, so a scoring glyph without a usable template makes it fail.
 * The others take the real pop-up template from the game scene built by PeliFixture. They call
 * Score.Info or KirjaimenTunnistin.Touched by hand, so no physics contact is needed.
 */
using Mote.Game.Run;
using Mote.Game.Scenes;
using Mote.Platform.Physics2D;
using Mote.Platform.Rendering;
using Mote.Platform.Text;

namespace Mote.Game.Tests.Run;

public class LetterTemplateTests
{
    [Fact]
    public void EveryGlyphOfThePointsTableHasATemplateWithItsAdvanceColliderAndLetter()
    {
        using var test = new TestRuntime();
        test.Load(static _ => { });
        var rt = test.Runtime;
        var font = rt.GetService<FontCache>().Get(LetterTemplates.Font);
        // Advances measured from a fallback font would also be above zero, so the checks below
        // would pass without the intended font.
        Assert.False(font.IsFallback);
        var templates = LetterTemplates.Create(font, 3f);
        foreach (var (name, _, shown) in LetterPoints.Table)
        {
            var copy = rt.Instantiate(templates[name]);
            Assert.Equal(name + "(Clone)", copy.Name);
            Assert.True(copy.GetComponent<FontDistance>()!.Etaisyys > 0f, name);
            // The copy's root gets the "(Clone)" suffix, which the points table doesn't know,
            // while this child keeps the plain name. The collider therefore has to sit on the
            // child for a touch to score.
            var scoring = copy.Transform.Find(name)!.Object;
            Assert.NotNull(scoring.GetComponent<BoxCollider2D>());
            var glyph = scoring.GetComponentInChildren<TextRenderer>()!;
            Assert.Equal(shown, glyph.Text);
            Assert.Equal(LetterTemplates.Font, glyph.Font);
        }
        // A space takes up width on the line but has no collider, so it can't be touched or
        // scored.
        var space = rt.Instantiate(templates[LetterTemplates.Space]);
        Assert.True(space.GetComponent<FontDistance>()!.Etaisyys > 0f);
        Assert.Null(space.GetComponentInChildren<Collider2D>());
    }

    [Fact]
    public void TheScenesScorePopUpGoesAwayAtTheEndOfItsAnimation()
    {
        using var f = new PeliFixture();
        var popUp = f.Rt.Instantiate(f.Mote.GetComponent<KirjaimenTunnistin>()!.CanvasScore!);
        popUp.GetComponent<Score>()!.Info("T");
        Assert.Equal("\nT +30", popUp.GetComponent<Score>()!.ScoreText!.Text);
        // The two checks bracket the end of the animation between 1.1 and 1.3 seconds after the
        // pop-up appears.
        f.Test.Seconds(1.1f);
        Assert.False(popUp.IsDestroyed);
        f.Test.Seconds(0.2f);
        Assert.True(popUp.IsDestroyed);
    }

    [Fact]
    public void AScoreWhileThePopUpIsUpShowsAndLastsAsOnANewPopUp()
    {
        using var f = new PeliFixture();
        var recogniser = f.Mote.GetComponent<KirjaimenTunnistin>()!;
        recogniser.Touched(f.Rt.CreateObject("T"));
        // One second in, the first pop-up is close to its end. The next touch must give a full
        // life again: the text is read 1.1 seconds after it, 2.1 seconds after the first.
        f.Test.Seconds(1f);
        Assert.Equal("\nT +30", PopUpText(f));

        // An unlisted name leaves the template's text, not the last letter's; the pop-up's life starts again.
        recogniser.Touched(f.Rt.CreateObject("Floor"));
        f.Test.Frames();
        Assert.Equal("", PopUpText(f));
        f.Test.Seconds(1.1f);
        Assert.Equal("", PopUpText(f));
        f.Test.Seconds(0.2f);
        Assert.DoesNotContain(f.Rt.Objects, static o => o.Name == KirjaimenTunnistin.PopUpName && !o.IsDestroyed);

        // Scoring after the pop-up has gone must bring up a new one.
        recogniser.Touched(f.Rt.CreateObject("e"));
        f.Test.Frames();
        Assert.Equal("\ne +1", PopUpText(f));
    }

    /// <summary>
    /// Single throws unless exactly one live pop-up exists, so each read also checks that none are
    /// stacked.
    /// </summary>
    private static string PopUpText(PeliFixture f) =>
        f.Rt.Objects.Single(static o => o.Name == KirjaimenTunnistin.PopUpName && !o.IsDestroyed).GetComponent<Score>()!.ScoreText!.Text;
}
