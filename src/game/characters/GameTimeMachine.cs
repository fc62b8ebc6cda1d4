namespace Mote.Game.Characters;

/// <summary>The tutorial's rewind controller without screen fade and hint.</summary>
public sealed class GameTimeMachine : RewindButtons
{
}
