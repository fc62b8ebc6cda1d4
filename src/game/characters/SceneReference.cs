using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>The one line a component writes when a reference its scene should have set is missing;
/// the component then leaves that part of its work undone instead of failing on every frame.</summary>
internal static class SceneReference
{
    /// <summary>True when <paramref name="present"/>; otherwise logs once (through <paramref name="logged"/>) and returns false.</summary>
    public static bool Check(Component owner, bool present, string what, ref bool logged)
    {
        if (present) return true;
        if (!logged)
        {
            logged = true;
            owner.Runtime.Log.Error($"{owner.GetType().Name} on \"{owner.Name}\": no {what} is set; that part does nothing");
        }
        return false;
    }
}
