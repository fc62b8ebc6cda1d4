using Mote.Platform;

namespace Mote.Pullfield.Modifiers;

/// <summary>The line a modifier writes, once, when its scene left out something it needs; it then affects no body.</summary>
internal static class ModifierLog
{
    public static void Missing(Component modifier, string what) =>
        modifier.Runtime.Log.Error($"{modifier.GetType().Name} on \"{modifier.Name}\": {what}; it affects no body");
}
