/*
 * Checks how the menu cleans and stores the player's name, how its name panel opens and what the
 * first start of the book shows. Most tests enter a menu through MenuStage, while the caret test
 * loads the real menu scene with drawing switched on, because it inspects the draw list. Text is
 * put into pelaajanNimi, committed by UpdatePlayerName or LataaWren, and read back from the
 * "PlayerName" preference and the log.
 */
using System.Text.RegularExpressions;
using Mote.Game.Shell;

namespace Mote.Game.Tests.Shell;

/// <summary>The name typed in the menu, as it is stored. The filter of the tests knows "darn" and "heck".</summary>
public class PlayerNameTests
{
    /// <summary>
    /// Control characters and line separators go first and the filter runs afterwards: "dar\tn"
    /// becomes "darn" and only then "****". Spaces at the ends stay, and 26 letters are cut to 20.
    /// The log line holds the cleaned name before and after filtering, which shows the two steps
    /// apart.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada", "Ada siivottu Ada")]
    [InlineData("darn it", "**** it", "darn it siivottu **** it")]
    [InlineData("heck darn", "**** ****", "heck darn siivottu **** ****")]
    [InlineData("A\tB\nC\r\u2028D", "ABCD", "ABCD siivottu ABCD")]
    [InlineData("dar\tn", "****", "darn siivottu ****")]
    [InlineData("  Bo  ", "  Bo  ", "  Bo   siivottu   Bo  ")]
    [InlineData("Abcdefghijklmnopqrstuvwxyz", "Abcdefghijklmnopqrst", "Abcdefghijklmnopqrst siivottu")]
    public void ATypedNameIsStoredWithoutControlCharactersAndFiltered(string typed, string stored, string logged)
    {
        using var rig = new ShellRig();
        var menu = new MenuStage(rig).Enter();
        // Set past the field's own limit and typing rules, as a scene or a paste could.
        menu.pelaajanNimi!.CharacterLimit = 0;
        menu.pelaajanNimi.Text = typed;

        menu.UpdatePlayerName();

        Assert.Equal(stored, rig.Prefs.GetString("PlayerName"));
        Assert.True(rig.Logged(logged), logged);
    }

    [Fact]
    public void TheNamePanelOpensWithTheFieldTakingTheTypingAndItsCaretShowing()
    {
        using var rig = new ShellRig(realScenes: true, draw: true);
        rig.Prefs.SetInt("Juttu", 1);
        rig.Prefs.SetInt("Agreement", 1);
        rig.Prefs.SetString("PlayerName", "Ada");
        rig.Runtime.Scenes.LoadNow(SceneNames.Menu);
        rig.Frame();
        var menu = Menu.Shared(rig.Runtime).instance!;

        menu.OpenPlayerName();
        // Nothing is clicked before typing, so the panel itself must have given the field the
        // focus. The x lands after "Ada", which puts the caret at the end of the offered name.
        rig.Input.Type("x");
        rig.Frame();

        var field = menu.pelaajanNimi!;
        Assert.True(field.IsFocused);
        Assert.Equal("Adax", field.Text);
        // The caret blinks: within a second it is drawn, a thin upright bar in the field.
        var caretSeen = false;
        // A single frame could fall in the dark half of the blink, so up to 60 frames are tried
        // and the loop stops at the first sight of the caret.
        for (var i = 0; i < 60 && !caretSeen; i++)
        {
            rig.Frame();
            var box = field.Rect;
            var scale = field.Canvas!.Scale;
            // The field's rectangle is in canvas units and the draw list in scaled ones, hence the
            // factor. A caret is taken to be a rectangle at most 3 units wide, more than 20 high
            // and horizontally inside the field; 0.01 allows for rounding.
            caretSeen = rig.Runtime.DrawList.Screen.Any(c => c.Kind == Mote.Platform.Rendering.DrawKind.Rectangle
                && c.Size.X <= 3f * scale + 0.01f && c.Size.Y > 20f * scale
                && c.Transform.Translation.X > box.X * scale && c.Transform.Translation.X < box.Right * scale);
        }
        Assert.True(caretSeen);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\t\n\r")]
    public void NothingUsableTypedGivesSixRandomCapitals(string typed)
    {
        using var rig = new ShellRig();
        var menu = new MenuStage(rig).Enter();
        menu.pelaajanNimi!.Text = typed;

        menu.UpdatePlayerName();

        var name = rig.Prefs.GetString("PlayerName");
        // Input made only of control characters is empty after cleaning and takes the same path as
        // no input. The name is random, so its pattern is checked, and the log must carry the very
        // same name.
        Assert.Matches(new Regex("^[A-Z]{6}$"), name);
        Assert.True(rig.Logged("Random nimeksi tuli: " + name));
    }

    [Fact]
    public void TheNamePanelOffersTheStoredNameAndClearsTheTotals()
    {
        using var rig = new ShellRig();
        rig.Prefs.SetString("PlayerName", "QWERTY");
        rig.Prefs.SetInt("PisteetYhteensa", 40);
        rig.Prefs.SetInt("Kierrospisteet", 4);
        var stage = new MenuStage(rig);
        var menu = stage.Enter();

        // Opening the panel resets both score preferences, not just the view, so it must not be
        // opened merely to look at the name.
        menu.OpenPlayerName();

        Assert.Equal("QWERTY", menu.pelaajanNimi!.Text);
        Assert.Equal(0, rig.Prefs.GetInt("PisteetYhteensa"));
        Assert.Equal(0, rig.Prefs.GetInt("Kierrospisteet"));
        Assert.True(stage.Shown("PlayerName"));
        Assert.False(stage.Shown("Valikko"));
        Assert.Equal(1, rig.Clicks);
    }

    [Fact]
    public void TheFirstStartOfTheBookShowsThePoemInsteadOfLoading()
    {
        using var rig = new ShellRig();
        var stage = new MenuStage(rig);
        var menu = stage.Enter();
        menu.pelaajanNimi!.Text = "Ada";

        // UpdatePlayerName is not called here, so the name found in the preferences below was
        // stored by LataaWren itself.
        menu.LataaWren();

        Assert.True(stage.Shown("Poem"));
        // A queued scene load would show up here, so null means that the poem took the place of
        // loading and did not merely precede it.
        Assert.Null(rig.Runtime.Scenes.PendingSceneName);
        Assert.Equal("Ada", rig.Prefs.GetString("PlayerName"));
        Assert.Equal(1, rig.Clicks);
    }
}
