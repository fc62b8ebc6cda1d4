namespace Mote.Game.Run;

// The run's score posts, events, rank requests and name update. Until they are written the run
// plays offline: each of these returns at once.
public sealed partial class Engine
{
    /// <summary>Posts the previous run's total when a new run starts.</summary>
    private void PostNewRunScore(int total)
    {
    }

    /// <summary>Posts the run's total at a page change.</summary>
    private void PostPageScore()
    {
    }

    /// <summary>Posts the run's total at game over and asks for the ranking around the player.</summary>
    private void PostGameOverScore()
    {
    }

    /// <summary>Sends one event.</summary>
    public void postEventID(int id)
    {
    }

    /// <summary>Sends the stored player name.</summary>
    public void LahetaPelaajanNimi()
    {
    }
}
