using System.Numerics;

namespace Mote.Platform.Input;

/// <summary>What the game reads of the devices this frame: keys that went down, went up or are held,
/// named axes and buttons, the mouse, touches and typed text; and the cursor the game asks for.</summary>
public sealed class InputState
{
    private readonly IInputSource _source;
    private readonly InputFrame _current = new();
    private readonly InputFrame _previous = new();
    private readonly Dictionary<string, float> _axisValues = new(StringComparer.Ordinal);
    private Vector2 _lastMouse;
    private bool _hasMouse;
    private bool _cursorLocked;
    private bool _cursorJumps;

    public InputState(IInputSource source) => _source = source;

    public IInputSource Source => _source;

    public InputMap Map { get; } = new();

    /// <summary>Mouse position in screen pixels, y down.</summary>
    public Vector2 MousePosition => _current.MousePosition;

    /// <summary>Mouse movement since the last frame in pixels; zero in the frame after the cursor was
    /// locked or freed or the window gained or lost focus, when the window puts the cursor somewhere
    /// else by itself.</summary>
    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel => _current.MouseWheel;

    public IReadOnlyList<TouchPoint> Touches => _current.Touches;

    public IReadOnlyList<char> TypedCharacters => _current.TypedCharacters;

    /// <summary>Whether the game wants the cursor locked to the window centre. The host locks it only
    /// while the window has focus, and a scene load frees it (the new scene locks it again if it wants).</summary>
    public bool CursorLocked
    {
        get => _cursorLocked;
        set
        {
            if (_cursorLocked != value) _cursorJumps = true;
            _cursorLocked = value;
        }
    }

    /// <summary>Whether the window has the keyboard and mouse.</summary>
    public bool WindowFocused => _current.WindowFocused;

    /// <summary>Whether the host holds the cursor now: locked as asked, and never while the window
    /// is without focus, so that the player can always reach another window.</summary>
    public bool CursorHeld => _cursorLocked && _current.WindowFocused;

    public bool CursorVisible { get; set; } = true;

    /// <summary>Set by the UI this frame while a pointer is over an interface element that stops pointers, or holds
    /// one pressed, so the world ignores its clicks.</summary>
    public bool PointerOverUi { get; set; }

    /// <summary>Frees and shows the cursor.</summary>
    public void ReleaseCursor()
    {
        CursorLocked = false;
        CursorVisible = true;
    }

    public bool GetKey(Key key) => _current.Keys[(int)key];

    public bool GetKeyDown(Key key) => _current.Keys[(int)key] && !_previous.Keys[(int)key];

    public bool GetKeyUp(Key key) => !_current.Keys[(int)key] && _previous.Keys[(int)key];

    public bool GetMouseButton(MouseButton b) => _current.MouseButtons[(int)b];

    public bool GetMouseButtonDown(MouseButton b) => _current.MouseButtons[(int)b] && !_previous.MouseButtons[(int)b];

    public bool GetMouseButtonUp(MouseButton b) => !_current.MouseButtons[(int)b] && _previous.MouseButtons[(int)b];

    /// <summary>A named axis in [-1, 1], ramped for keyboard keys (a game pad's stick reads as it
    /// stands); 0 for an unknown name.</summary>
    public float GetAxis(string name) => _axisValues.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>A named axis without ramping: -1, 0 or 1.</summary>
    public float GetAxisRaw(string name)
    {
        foreach (var a in Map.Axes)
        {
            if (a.Name == name) return RawAxis(a, _current);
        }
        return 0f;
    }

    /// <summary>Whether a named button is held. An axis name reads as a button too: held while any of
    /// its keys or pad buttons is, or its stick is pushed past half way.</summary>
    public bool GetButton(string name) => Button(name, Edge.Held);

    /// <summary>Whether a named button (or any key, pad button or half-way stick push of a named axis) went down this frame.</summary>
    public bool GetButtonDown(string name) => Button(name, Edge.Down);

    public bool GetButtonUp(string name) => Button(name, Edge.Up);

    internal void BeginFrame(float unscaledDelta)
    {
        _previous.CopyFrom(_current);
        _current.ClearTransient();
        PointerOverUi = false;
        _source.Poll(_current);
        if (_current.WindowFocused != _previous.WindowFocused) _cursorJumps = true;
        MouseDelta = _hasMouse && !_cursorJumps ? _current.MousePosition - _lastMouse : Vector2.Zero;
        _cursorJumps = false;
        _lastMouse = _current.MousePosition;
        _hasMouse = true;
        foreach (var a in Map.Axes)
        {
            var target = RawAxis(a, _current);
            var v = _axisValues.TryGetValue(a.Name, out var old) ? old : 0f;
            var step = Map.Sensitivity * unscaledDelta;
            // Turning round or letting go starts from zero, so the sign is right at once.
            if (target == 0f || MathF.Sign(v) != MathF.Sign(target)) v = 0f;
            if (target != 0f) v = Math.Clamp(v + target * MathF.Max(step, 0.001f), -1f, 1f);
            // A stick is analogue already: it reads as it stands, unless a key is held.
            var stick = Stick(a);
            if (stick != 0f && !HeldKeys(a)) v = stick;
            _axisValues[a.Name] = v;
        }
    }

    private bool HeldKeys(AxisBinding a) =>
        Held(_current, a.Negative) || Held(_current, a.Positive) || Held(_current, a.AltNegative) || Held(_current, a.AltPositive)
        || Held(_current, a.PadNegative) || Held(_current, a.PadPositive);

    private enum Edge
    {
        Held,
        Down,
        Up,
    }

    private float RawAxis(AxisBinding a, InputFrame f)
    {
        var neg = Held(f, a.Negative) || Held(f, a.AltNegative) || Held(f, a.PadNegative);
        var pos = Held(f, a.Positive) || Held(f, a.AltPositive) || Held(f, a.PadPositive);
        var keys = (pos ? 1f : 0f) - (neg ? 1f : 0f);
        if (keys != 0f || a.Stick is not { } stick) return keys;
        var v = f.PadAxes[(int)stick];
        return MathF.Abs(v) > Map.StickDeadZone ? MathF.Sign(v) : 0f;
    }

    /// <summary>The stick of an axis, 0 inside the dead zone.</summary>
    private float Stick(AxisBinding a)
    {
        if (a.Stick is not { } stick) return 0f;
        var v = _current.PadAxes[(int)stick];
        return float.IsFinite(v) && MathF.Abs(v) > Map.StickDeadZone ? Math.Clamp(v, -1f, 1f) : 0f;
    }

    private static bool Held(InputFrame f, Key k) => k != Key.None && f.Keys[(int)k];

    private static bool Held(InputFrame f, PadButton? b) => b is { } p && f.PadButtons[(int)p];

    private bool Pushed(InputFrame f, AxisBinding a) => a.Stick is { } s && MathF.Abs(f.PadAxes[(int)s]) >= 0.5f;

    private bool Test(Edge edge, bool now, bool before) => edge switch
    {
        Edge.Held => now,
        Edge.Down => now && !before,
        _ => !now && before,
    };

    private bool Button(string name, Edge edge)
    {
        foreach (var b in Map.Buttons)
        {
            if (b.Name != name) continue;
            foreach (var k in b.Keys)
            {
                if (Test(edge, Held(_current, k), Held(_previous, k))) return true;
            }
            foreach (var m in b.MouseButtons)
            {
                if (Test(edge, _current.MouseButtons[(int)m], _previous.MouseButtons[(int)m])) return true;
            }
            if (b.PadButtons is { } pads)
            {
                foreach (var p in pads)
                {
                    if (Test(edge, _current.PadButtons[(int)p], _previous.PadButtons[(int)p])) return true;
                }
            }
        }
        foreach (var a in Map.Axes)
        {
            if (a.Name != name) continue;
            if (Test(edge, Held(_current, a.Negative), Held(_previous, a.Negative))
                || Test(edge, Held(_current, a.Positive), Held(_previous, a.Positive))
                || Test(edge, Held(_current, a.AltNegative), Held(_previous, a.AltNegative))
                || Test(edge, Held(_current, a.AltPositive), Held(_previous, a.AltPositive))
                || Test(edge, Held(_current, a.PadNegative), Held(_previous, a.PadNegative))
                || Test(edge, Held(_current, a.PadPositive), Held(_previous, a.PadPositive))
                || Test(edge, Pushed(_current, a), Pushed(_previous, a)))
                return true;
        }
        return false;
    }
}
