using System.Numerics;
using Mote.Platform.Diagnostics;
using Mote.Platform.Input;

namespace Mote.Platform.Tests.UI;

/// <summary>A headless runtime (as <see cref="Headless"/> makes them) with scripted input, the shipped
/// fonts and a draw list built every frame, for interface and text tests.</summary>
internal sealed class UiRig
{
    public UiRig(string? contentRoot = null)
    {
        Input = new ScriptedInput();
        Runtime = new Runtime(new RuntimeOptions
        {
            LogToConsole = false,
            LogToFile = false,
            BuildDrawList = true,
            InputSource = Input,
            ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
            DataFolder = TempFolder.NewPath(),
        });
        Runtime.Log.LineWritten += (level, line) => Lines.Add((level, line));
    }

    public Runtime Runtime { get; }

    public ScriptedInput Input { get; }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public void Frame(int n = 1) => Runtime.Run(n);

    public void Click(Vector2 at)
    {
        Input.MoveMouse(at.X, at.Y);
        Input.Press(MouseButton.Left);
        Frame();
        Input.Release(MouseButton.Left);
        Frame();
    }
}
