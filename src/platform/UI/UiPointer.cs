using System.Numerics;

namespace Mote.Platform.UI;

/// <summary>One pointer the interface follows: the mouse (its left button) or a touch point.</summary>
public sealed class UiPointer
{
    internal UiPointer(int id, bool isMouse)
    {
        Id = id;
        IsMouse = isMouse;
    }

    /// <summary>The touch point's id (0 for the mouse).</summary>
    public int Id { get; }

    public bool IsMouse { get; }

    /// <summary>Position in screen pixels, y down.</summary>
    public Vector2 Position { get; internal set; }

    public bool IsDown { get; internal set; }

    /// <summary>What this pointer pressed and still holds.</summary>
    public Selectable? Pressed { get; internal set; }

    internal bool Seen { get; set; }
}
