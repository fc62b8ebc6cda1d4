using Mote.Platform.Input;
using Raylib_cs;

namespace Mote.Desktop.Input;

/// <summary>Applies the cursor lock and visibility the game asks for, only when they change. A window
/// without focus never holds the cursor: the lock comes back when the focus does.</summary>
internal sealed class CursorControl
{
    private bool _locked;
    private bool _visible = true;

    public void Apply(InputState input)
    {
        var locked = input.CursorHeld;
        if (locked == _locked && input.CursorVisible == _visible) return;
        _locked = locked;
        _visible = input.CursorVisible;
        if (_locked)
        {
            // Locking also hides the cursor: the window library keeps it centred and unseen.
            Raylib.DisableCursor();
            return;
        }
        Raylib.EnableCursor();
        if (_visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
    }
}
