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

    public RaylibInput()
    {
        for (var k = 0; k < _keys.Length; k++) _keys[k] = KeyMapping.ToRaylib((Key)k);
    }

    public void Poll(InputFrame frame)
    {
        for (var k = 0; k < _keys.Length; k++)
            frame.Keys[k] = _keys[k] != KeyboardKey.Null && Raylib.IsKeyDown(_keys[k]);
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

        var touches = Raylib.GetTouchPointCount();
        for (var i = 0; i < touches; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            frame.Touches.Add(new TouchPoint(Raylib.GetTouchPointId(i), p.X, p.Y));
        }
    }
}
