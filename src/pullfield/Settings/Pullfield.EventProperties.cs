namespace Mote.Pullfield;

public sealed partial class Pullfield
{
    /// <summary>What a field tells others about each body it acted on; the 2D field uses this type too.</summary>
    public sealed class EventProperties
    {
        private bool toggleEventProperties;
        private bool enableEvents = true;
        private bool enableSendMessage;

        /// <summary>Editor fold-out state.</summary>
        public bool ToggleEventProperties { get => toggleEventProperties; set => toggleEventProperties = value; }

        /// <summary>Raise the class-wide apply event for every body acted on.</summary>
        public bool EnableEvents { get => enableEvents; set => enableEvents = value; }

        /// <summary>Send the message <c>OnPullfieldApplied</c> to every body acted on.</summary>
        public bool EnableSendMessage { get => enableSendMessage; set => enableSendMessage = value; }
    }
}
