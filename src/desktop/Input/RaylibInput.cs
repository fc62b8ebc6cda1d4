using System.Text;
using Mote.Platform.Input;
using Raylib_cs;
using Key = Mote.Platform.Input.Key;
using MouseButton = Mote.Platform.Input.MouseButton;

namespace Mote.Desktop.Input;

/// <summary>Reads the window's keyboard, mouse, typed text and touches once per frame.</summary>
internal sealed class RaylibInput : IInputSource
{
    private readonly KeyboardKey[] _keys = new KeyboardKey[(int)Key.Count];
    private readonly Dictionary<KeyboardKey, int> _byRaylib = new();

    public RaylibInput()
    {
        for (var k = 0; k < _keys.Length; k++)
        {
            _keys[k] = KeyMapping.ToRaylib((Key)k);
            if (_keys[k] != KeyboardKey.Null) _byRaylib[_keys[k]] = k;
        }
    }

    public void Poll(InputFrame frame)
    {
        for (var k = 0; k < _keys.Length; k++)
            frame.Keys[k] = _keys[k] != KeyboardKey.Null && Raylib.IsKeyDown(_keys[k]);
        // A tap pressed and let go between two frames is only in the window's queue of presses: it
        // counts as held for this frame, so that it goes down now and up in the next.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (_byRaylib.TryGetValue((KeyboardKey)key, out var k)) frame.Keys[k] = true;
        }
        frame.MouseButtons[(int)MouseButton.Left] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        frame.MouseButtons[(int)MouseButton.Right] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        frame.MouseButtons[(int)MouseButton.Middle] = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);
        frame.MousePosition = Raylib.GetMousePosition();
        frame.MouseWheel = Raylib.GetMouseWheelMove();
        frame.WindowFocused = Raylib.IsWindowFocused();

        // Characters arrive as code points; those outside the basic plane become surrogate pairs.
        Span<char> pair = stackalloc char[2];
        for (var cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(cp, out var rune)) continue;
            var n = rune.EncodeToUtf16(pair);
            for (var i = 0; i < n; i++) frame.TypedCharacters.Add(pair[i]);
        }

        PollPad(frame);

        var touches = Raylib.GetTouchPointCount();
        for (var i = 0; i < touches; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            frame.Touches.Add(new TouchPoint(Raylib.GetTouchPointId(i), p.X, p.Y));
        }
    }

    /// <summary>The first game pad, when the window library sees one; its stick's y is turned to count up.</summary>
    private static void PollPad(InputFrame frame)
    {
        Array.Clear(frame.PadButtons);
        Array.Clear(frame.PadAxes);
        if (!Raylib.IsGamepadAvailable(0)) return;
        frame.PadButtons[(int)PadButton.South] = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown);
        frame.PadButtons[(int)PadButton.East] = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight);
        frame.PadButtons[(int)PadButton.West] = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceLeft);
        frame.PadButtons[(int)PadButton.North] = Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceUp);
        frame.PadButtons[(int)PadButton.DPadUp] = Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp);
        frame.PadButtons[(int)PadButton.DPadDown] = Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown);
        frame.PadButtons[(int)PadButton.DPadLeft] = Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft);
        frame.PadButtons[(int)PadButton.DPadRight] = Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight);
        frame.PadAxes[(int)PadAxis.LeftX] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        frame.PadAxes[(int)PadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
    }
}
