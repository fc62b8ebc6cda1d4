namespace Mote.Pullfield;

/// <summary>Force fields that push, pull and turn physics bodies, in 2D and in 3D.</summary>
public static class PullfieldPackage
{
    /// <summary>The name of a field's force-line child object.</summary>
    public const string LineDisplayName = "Pullfield_LineDisplay";
}
