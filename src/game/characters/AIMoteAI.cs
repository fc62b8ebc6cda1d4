using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>The AI companion. Only the members the run and its triggers call stand here so far;
/// the companion's own behaviour fills this class.</summary>
public sealed class AIMoteAI : Component
{
    /// <summary>Awake: the companion steers only while set.</summary>
    public bool hereilla;

    /// <summary>Puts the companion back at its stored place, frozen.</summary>
    public void AikaisempiPaikka()
    {
    }

    /// <summary>Moves the companion to its reset point 4 s from now.</summary>
    public void ResetoiPaikka()
    {
    }

    /// <summary>Stops simulating the companion's body.</summary>
    public void Pysayta()
    {
    }
}
