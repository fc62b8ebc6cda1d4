using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>The tutorial's enemy script, on "OSVIHUT". Only the member the tutorial's enemy
/// trigger calls stands here so far; the tutorial's own behaviour fills this class.</summary>
public sealed class tutorialEventsVihut : Component
{
    /// <summary>A tutorial enemy caught the Mote.</summary>
    public void VihuSaiPelaajanKiinni()
    {
    }
}
