namespace Mote.Pullfield.Modifiers;

/// <summary>The modifiers' log lines (each follows the component's type and object name).</summary>
internal static class ModifierTexts
{
    public static string NoOwnField(string fieldType) => $"no {fieldType} on its object; it does nothing until one is added";

    public static string NoFieldSet(string fieldType) => $"no {fieldType} is set to drive; it does nothing until one is";

    public static string NoRecord(string record) => $"no {record} record is set; it does nothing until one is";
}
