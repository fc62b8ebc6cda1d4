using System.Globalization;
using Mote.Platform;
using Mote.Platform.UI;

namespace Mote.Pullfield.Demo;

/// <summary>Stands on a body's object and counts the messages <c>OnPullfieldApplied</c> that one chosen
/// field sends it (those of other fields are ignored; with none chosen nothing counts), showing
/// "SendMessage: {count}". The field must have its send-message switch on.</summary>
public sealed class SendMessageExample : Component
{
    /// <summary>The label's text; {0} is the count.</summary>
    public const string TextFormat = "SendMessage: {0}";

    private Pullfield? comparePullfield;
    private Label? textField;
    private int messageCount;

    /// <summary>The field whose messages count.</summary>
    public Pullfield? ComparePullfield { get => comparePullfield; set => comparePullfield = value; }

    /// <summary>Where the count is shown.</summary>
    public Label? TextField { get => textField; set => textField = value; }

    /// <summary>Messages counted since the scene began.</summary>
    public int MessageCount => messageCount;

    // Called by name by the field, for every step in which it acted on this object's body.
    private void OnPullfieldApplied(Pullfield pullfield)
    {
        if (!comparePullfield.Exists() || pullfield != comparePullfield) return;
        messageCount++;
        if (textField.Exists()) textField.Text = string.Format(CultureInfo.InvariantCulture, TextFormat, messageCount);
    }
}
