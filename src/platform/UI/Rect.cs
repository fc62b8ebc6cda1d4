using System.Numerics;

namespace Mote.Platform.UI;

/// <summary>An axis-aligned rectangle in canvas units (y down, origin top-left).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>This rectangle shrunk by <paramref name="inset"/> on every side (never below zero size).</summary>
    public Rect Inset(float inset) => new(X + inset, Y + inset, MathF.Max(0f, Width - 2f * inset), MathF.Max(0f, Height - 2f * inset));
}
