namespace Mote.Platform.Input;

/// <summary>A named axis driven by a pair of keys (and an alternative pair).</summary>
public sealed record AxisBinding(string Name, Key Negative, Key Positive, Key AltNegative = Key.None, Key AltPositive = Key.None);

/// <summary>A named button driven by keys and mouse buttons.</summary>
public sealed record ButtonBinding(string Name, Key[] Keys, MouseButton[] MouseButtons);

/// <summary>Names of axes and buttons and what drives them.</summary>
public sealed class InputMap
{
    /// <summary>Units per second a keyboard axis moves towards its target.</summary>
    public float Sensitivity { get; set; } = 3f;

    public List<AxisBinding> Axes { get; } = new()
    {
        new("Horizontal", Key.A, Key.D, Key.Left, Key.Right),
        new("Vertical", Key.S, Key.W, Key.Down, Key.Up),
    };

    public List<ButtonBinding> Buttons { get; } = new()
    {
        new("Fire1", new[] { Key.LeftControl }, new[] { MouseButton.Left }),
        new("Fire2", new[] { Key.LeftAlt }, new[] { MouseButton.Right }),
        new("Fire3", new[] { Key.LeftShift }, new[] { MouseButton.Middle }),
        new("Jump", new[] { Key.Space }, Array.Empty<MouseButton>()),
        new("Submit", new[] { Key.Enter }, Array.Empty<MouseButton>()),
        new("Cancel", new[] { Key.Escape }, Array.Empty<MouseButton>()),
    };
}
