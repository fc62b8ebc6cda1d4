using System.Reflection;

namespace Mote.Game;

/// <summary>Settings the build writes into the game's assembly metadata from MSBuild properties.</summary>
internal static class BuildSettings
{
    /// <summary>The value of one setting; "" when the build did not set it.</summary>
    public static string Get(string key)
    {
        foreach (var a in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (a.Key == key) return a.Value ?? "";
        }
        return "";
    }
}
