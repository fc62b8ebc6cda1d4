using Mote.Platform;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Demo;

/// <summary>One setting that a gaze button flips (bound by name to <see cref="Flip"/>): it reads and
/// writes the setting through the functions the scene gives it, and shows
/// "<see cref="Caption"/>: on" or "off" on its label every frame.</summary>
public sealed class SettingSwitch : Component
{
    public string Caption { get; set; } = "";

    public Func<bool> Read { get; set; } = static () => false;

    public Action<bool> Write { get; set; } = static _ => { };

    public TextRenderer? Label { get; set; }

    /// <summary>Turns the setting over.</summary>
    public void Flip() => Write(!Read());

    protected override void OnFrame()
    {
        if (Label.Exists()) Label.Text = $"{Caption}: <b>{(Read() ? "on" : "off")}</b>";
    }
}
