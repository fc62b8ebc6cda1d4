using System.Globalization;
using Mote.Platform;
using Mote.Platform.Physics3D;
using Mote.Platform.UI;

namespace Mote.Pullfield.Demo;

/// <summary>Counts the 3D fields' class-wide apply events that concern the body on its own object
/// (one per collider a field acts on in a step, from every field) and shows "Event: {count}".</summary>
public sealed class EventExample : Component
{
    /// <summary>The label's text; {0} is the count.</summary>
    public const string TextFormat = "Event: {0}";

    private Label? textField;
    private int eventCount;
    private Body3D? ownBody;

    /// <summary>Where the count is shown.</summary>
    public Label? TextField { get => textField; set => textField = value; }

    /// <summary>Events counted since the scene began.</summary>
    public int EventCount => eventCount;

    protected override void OnCreate() => Pullfield.OnApplyPullfieldEvent += HandleApplyEvent;

    protected override void OnStart() => ownBody = GetComponent<Body3D>();

    protected override void OnDestroy() => Pullfield.OnApplyPullfieldEvent -= HandleApplyEvent;

    private void HandleApplyEvent(Pullfield pullfield, Body3D body, Collider3D collider)
    {
        if (ownBody is null || body != ownBody) return;
        eventCount++;
        if (textField.Exists()) textField.Text = string.Format(CultureInfo.InvariantCulture, TextFormat, eventCount);
    }
}
