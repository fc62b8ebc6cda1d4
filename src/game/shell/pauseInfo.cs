using System.Globalization;
using Mote.Game.Run;
using Mote.Platform;
using Mote.Platform.UI;

namespace Mote.Game.Shell;

/// <summary>The pause panel between pages: the total so far with a ranking line made up on the spot
/// (the real rank reaches the page-end score text from the server). Worked out each time the panel
/// shows, so that its total is the one on the page card beside it, never an earlier page's.</summary>
public sealed class pauseInfo : Component
{
    /// <summary>The score panel.</summary>
    public SceneObject? PaneL;

    public Label? Achievements;

    private bool _started;

    protected override void OnStart()
    {
        _started = true;
        Fill();
    }

    protected override void OnEnabled()
    {
        if (_started) Fill();
    }

    private void Fill()
    {
        var total = Runtime.Prefs.GetInt(PrefKeys.PisteetYhteensa);
        if (total > 0)
        {
            Screens.Show(PaneL);
            if (!Achievements.Exists()) return;
            Achievements.FontSize = 44f;
            var rank = Runtime.Random.Range(14, 224);
            var gain = Runtime.Random.Range(1, 24);
            Achievements.Text = string.Create(CultureInfo.InvariantCulture,
                $"YOUR SCORE: {total}\n<size=34>RANKING {rank}</size>\n<size=54>↑ {gain}</size>");
        }
        else
        {
            Screens.Hide(PaneL);
        }
    }
}
