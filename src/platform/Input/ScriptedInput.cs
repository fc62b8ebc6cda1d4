using System.Numerics;

namespace Mote.Platform.Input;

/// <summary>An input source for tests and headless runs: hold and release keys and buttons,
/// move the mouse, type text. What it holds stays held until released.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<MouseButton> _mouse = new();
    private readonly HashSet<PadButton> _pad = new();
    private readonly float[] _sticks = new float[(int)PadAxis.Count];
    private readonly List<TouchPoint> _touches = new();
    private readonly List<char> _typed = new();
    private Vector2 _mousePosition;
    private float _wheel;

    /// <summary>Whether the (imagined) window has focus; it has to start with.</summary>
    public bool WindowFocused { get; set; } = true;

    public void Press(Key key) => _held.Add(key);

    public void Release(Key key) => _held.Remove(key);

    public void Press(MouseButton button) => _mouse.Add(button);

    public void Release(MouseButton button) => _mouse.Remove(button);

    public void Press(PadButton button) => _pad.Add(button);

    public void Release(PadButton button) => _pad.Remove(button);

    /// <summary>Holds a game pad stick at <paramref name="value"/> (y counts up) until moved again.</summary>
    public void SetStick(PadAxis axis, float value) => _sticks[(int)axis] = value;

    public void MoveMouse(float x, float y) => _mousePosition = new Vector2(x, y);

    public void Scroll(float amount) => _wheel += amount;

    public void Type(string text) => _typed.AddRange(text);

    /// <summary>Sets the touches held from now on (empty to lift every finger).</summary>
    public void SetTouches(params TouchPoint[] touches)
    {
        _touches.Clear();
        _touches.AddRange(touches);
    }

    public void ReleaseAll()
    {
        _held.Clear();
        _mouse.Clear();
        _pad.Clear();
        Array.Clear(_sticks);
        _touches.Clear();
    }

    public void Poll(InputFrame frame)
    {
        Array.Clear(frame.Keys);
        foreach (var k in _held) frame.Keys[(int)k] = true;
        Array.Clear(frame.MouseButtons);
        foreach (var b in _mouse) frame.MouseButtons[(int)b] = true;
        Array.Clear(frame.PadButtons);
        foreach (var b in _pad) frame.PadButtons[(int)b] = true;
        Array.Copy(_sticks, frame.PadAxes, _sticks.Length);
        frame.MousePosition = _mousePosition;
        frame.MouseWheel = _wheel;
        frame.WindowFocused = WindowFocused;
        _wheel = 0f;
        frame.Touches.AddRange(_touches);
        frame.TypedCharacters.AddRange(_typed);
        _typed.Clear();
    }
}
