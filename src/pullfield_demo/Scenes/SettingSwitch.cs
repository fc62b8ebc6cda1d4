using Mote.Platform;
using Mote.Platform.Rendering;

namespace Mote.Pullfield.Demo;

/// <summary>One setting that a gaze button flips (bound by name to <see cref="Flip"/>): it reads and
/// writes the setting through the functions the scene gives it, and shows
/// "<see cref="Caption"/>: on" or "off" on its label every frame.</summary>
public sealed class SettingSwitch : Component
{
    private bool? shown;

    public string Caption { get; set; } = "";

    public Func<bool> Read { get; set; } = static () => false;

    public Action<bool> Write { get; set; } = static _ => { };

    public TextRenderer? Label { get; set; }

    /// <summary>Turns the setting over.</summary>
    public void Flip() => Write(!Read());

    protected override void OnFrame()
    {
        if (!Label.Exists()) return;
        // The text is made again only when the setting has changed, not every frame.
        var on = Read();
        if (shown == on) return;
        shown = on;
        Label.Text = $"{Caption}: <b>{(on ? "on" : "off")}</b>";
    }
}
