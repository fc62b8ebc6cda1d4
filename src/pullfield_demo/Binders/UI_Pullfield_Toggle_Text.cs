using Mote.Platform;
using Mote.Platform.UI;

namespace Mote.Pullfield.Demo;

/// <summary>A label that shows whether the scene's force lines are on: "On" or "Off", from the line
/// switch of <see cref="SceneSettings"/>. It takes its label only when an active object named
/// "SceneSettings" exists as the scene starts it; otherwise it never changes the text.</summary>
public sealed class UI_Pullfield_Toggle_Text : Component
{
    /// <summary>The text while force lines are on.</summary>
    public const string OnText = "On";

    /// <summary>The text while force lines are off.</summary>
    public const string OffText = "Off";

    private Label? label;

    protected override void OnStart()
    {
        if (Runtime.Find(DemoNames.SceneSettingsObject) is not null) label = GetComponent<Label>();
    }

    protected override void OnFrame()
    {
        if (label.Exists() && SceneSettings.Instance is { } settings) label.Text = settings.TogglePullfield ? OnText : OffText;
    }
}
