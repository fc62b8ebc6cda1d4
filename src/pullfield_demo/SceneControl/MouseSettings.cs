using Mote.Platform;
using Mote.Platform.Input;

namespace Mote.Pullfield.Demo;

/// <summary>A stand-alone cursor switch: Escape (on press) frees or captures the cursor; captured, it
/// is locked and hidden. It frees the cursor when it goes or is switched off.</summary>
public sealed class MouseSettings : Component
{
    private bool cursorFree;

    /// <summary>The cursor is free and visible.</summary>
    public bool CursorFree { get => cursorFree; set => cursorFree = value; }

    /// <summary>Applies <see cref="CursorFree"/> to the cursor.</summary>
    public void HideAndLockCursor()
    {
        var input = Runtime.Input;
        input.CursorLocked = !cursorFree;
        input.CursorVisible = cursorFree;
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(Key.Escape)) cursorFree = !cursorFree;
        HideAndLockCursor();
    }

    protected override void OnDisabled() => Runtime.Input.ReleaseCursor();
}
