using Mote.Platform;
using Mote.Platform.UI;

namespace Mote.Pullfield.Demo;

/// <summary>A label (on its own object) that shows a slider's value rounded to an integer, a half
/// going to the even one: 2.5 shows "2", -2.5 "-2", and a value that rounds to zero "0".</summary>
public sealed class UI_Slider_Text_Bind : Component
{
    private Slider? slider;
    private Label? label;

    public Slider? Slider { get => slider; set => slider = value; }

    protected override void OnStart() => label = GetComponent<Label>();

    protected override void OnFrame()
    {
        if (!slider.Exists() || !label.Exists()) return;
        label.Text = LabelNumbers.Rounded(slider.Value);
    }
}
