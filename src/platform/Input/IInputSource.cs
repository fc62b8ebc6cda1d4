using System.Numerics;

namespace Mote.Platform.Input;

/// <summary>Where input comes from: the window's devices, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> with the state of the devices now.</summary>
    void Poll(InputFrame frame);
}

/// <summary>The raw state of the devices at one frame.</summary>
public sealed class InputFrame
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] MouseButtons = new bool[3];
    public readonly List<TouchPoint> Touches = new();

    /// <summary>Characters typed since the last frame, for text fields.</summary>
    public readonly List<char> TypedCharacters = new();

    /// <summary>Mouse position in screen pixels, y down.</summary>
    public Vector2 MousePosition;

    public float MouseWheel;

    /// <summary>Whether the window has the keyboard and mouse (always, headless).</summary>
    public bool WindowFocused = true;

    /// <summary>The first game pad's buttons and sticks; all released and centred without one.</summary>
    public readonly bool[] PadButtons = new bool[(int)PadButton.Count];

    public readonly float[] PadAxes = new float[(int)PadAxis.Count];

    internal void CopyFrom(InputFrame other)
    {
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.MouseButtons, MouseButtons, MouseButtons.Length);
        MousePosition = other.MousePosition;
        MouseWheel = other.MouseWheel;
        WindowFocused = other.WindowFocused;
        Array.Copy(other.PadButtons, PadButtons, PadButtons.Length);
        Array.Copy(other.PadAxes, PadAxes, PadAxes.Length);
    }

    internal void ClearTransient()
    {
        Touches.Clear();
        TypedCharacters.Clear();
        MouseWheel = 0f;
    }
}
