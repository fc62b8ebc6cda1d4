using System.Numerics;

namespace Mote.Platform.UI;

/// <summary>
/// Where an interface object sits inside its parent's rectangle (the nearest ancestor with a
/// <see cref="UiRect"/>, else the canvas). Anchors are fractions of the parent (0,0 top-left,
/// 1,1 bottom-right); <see cref="AnchoredPosition"/> moves the pivot from its anchor point, in canvas
/// units; on each axis the size is the anchors' span plus <see cref="Size"/> (the whole size when
/// the anchors meet). An object without one fills its parent's rectangle.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that <see cref="AnchoredPosition"/> places (0.5,0.5: its centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The rectangle in canvas units as of the last interface layout.</summary>
    public Rect Rect { get; internal set; }

    /// <summary>Anchors, pivot and position at one point of the parent, with a fixed size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        Size = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>This rectangle inside <paramref name="parent"/>.</summary>
    public Rect Resolve(Rect parent)
    {
        var a0 = new Vector2(parent.X, parent.Y) + parent.Size * AnchorMin;
        var a1 = new Vector2(parent.X, parent.Y) + parent.Size * AnchorMax;
        var size = Vector2.Max(Vector2.Zero, a1 - a0 + Size);
        var pivotAt = a0 + (a1 - a0) * Pivot + AnchoredPosition;
        var topLeft = pivotAt - size * Pivot;
        return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
    }
}
