namespace Mote.Pullfield.Modifiers;

/// <summary>Components that stand beside a force field and extend what it does to the bodies it acts on.</summary>
public static class ModifiersPackage
{
    /// <summary>The line a modifier writes, once, when its scene left out something it needs; it then does nothing.</summary>
    internal static void LogMissing(Mote.Platform.Component modifier, string what) =>
        modifier.Runtime.Log.Error($"{modifier.GetType().Name} on \"{modifier.Name}\": {what}; it affects no body");
}
