namespace Mote.Pullfield;

/// <summary>Force fields that push, pull and turn physics bodies, in 2D and in 3D.</summary>
public static class PullfieldPackage
{
    /// <summary>The name of a field's force-line child object.</summary>
    public const string LineDisplayName = "Pullfield_LineDisplay";

    /// <summary>The message a field sends, with itself as the argument, to each body it acted on.</summary>
    public const string AppliedMessage = "OnPullfieldApplied";
}
