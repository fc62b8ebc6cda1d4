namespace Mote.Game.Characters;

/// <summary>Marks a field for the editor's property drawer; it has no behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InspectorPropertyAttribute : Attribute
{
}
