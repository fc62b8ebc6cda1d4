using System.Globalization;
using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>The entry line the run's triggers write for every collider that enters them.</summary>
internal static class TriggerLog
{
    public static void Entry(Component trigger, SceneObject other, string prefix = "") =>
        trigger.Runtime.Log.Debug(prefix + other.Name + " : " + trigger.Name + " : " +
            trigger.Runtime.Time.Time.ToString(CultureInfo.InvariantCulture));

    /// <summary>The run controller on "OS", or null with one error line.</summary>
    public static Run.Engine? FindEngine(Component trigger, ref bool logged)
    {
        var engine = trigger.Runtime.Find("OS")?.GetComponent<Run.Engine>();
        if (engine is null && !logged)
        {
            logged = true;
            trigger.Runtime.Log.Error($"{trigger.GetType().Name} on \"{trigger.Name}\": no run controller on an object named \"OS\"");
        }
        return engine;
    }
}
