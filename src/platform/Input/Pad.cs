namespace Mote.Platform.Input;

/// <summary>Buttons of a game pad, by where they sit (south is the lowest face button).</summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    Count,
}

/// <summary>Sticks of a game pad, each in [-1, 1]; y counts up, as the world does.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    Count,
}
