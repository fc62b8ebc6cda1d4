namespace Mote.Platform.Input;

/// <summary>A named axis driven by a pair of keys (and an alternative pair), and on a game pad by a
/// stick and a pair of pad buttons.</summary>
public sealed record AxisBinding(string Name, Key Negative, Key Positive, Key AltNegative = Key.None, Key AltPositive = Key.None,
    PadAxis? Stick = null, PadButton? PadNegative = null, PadButton? PadPositive = null);

/// <summary>A named button driven by keys, mouse buttons and game pad buttons.</summary>
public sealed record ButtonBinding(string Name, Key[] Keys, MouseButton[] MouseButtons, PadButton[]? PadButtons = null);

/// <summary>Names of axes and buttons and what drives them.</summary>
public sealed class InputMap
{
    /// <summary>Units per second a keyboard axis moves towards its target.</summary>
    public float Sensitivity { get; set; } = 3f;

    /// <summary>A stick nearer the centre than this reads as centred.</summary>
    public float StickDeadZone { get; set; } = 0.25f;

    public List<AxisBinding> Axes { get; } = new()
    {
        new("Horizontal", Key.A, Key.D, Key.Left, Key.Right, PadAxis.LeftX, PadButton.DPadLeft, PadButton.DPadRight),
        new("Vertical", Key.S, Key.W, Key.Down, Key.Up, PadAxis.LeftY, PadButton.DPadDown, PadButton.DPadUp),
    };

    public List<ButtonBinding> Buttons { get; } = new()
    {
        new("Fire1", new[] { Key.LeftControl, Key.Space }, new[] { MouseButton.Left }, new[] { PadButton.South, PadButton.West }),
        new("Fire2", new[] { Key.LeftAlt }, new[] { MouseButton.Right }),
        new("Fire3", new[] { Key.LeftShift }, new[] { MouseButton.Middle }),
        new("Jump", new[] { Key.Space }, Array.Empty<MouseButton>()),
        new("Submit", new[] { Key.Enter }, Array.Empty<MouseButton>()),
        new("Cancel", new[] { Key.Escape }, Array.Empty<MouseButton>()),
    };
}
