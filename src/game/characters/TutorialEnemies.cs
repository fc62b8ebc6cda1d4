using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>What the tutorial's scripts do to their lists of enemy objects; empty slots and objects
/// without a <see cref="vihuAItutorial"/> are skipped.</summary>
internal static class TutorialEnemies
{
    public static void Each(SceneObject?[]? enemies, Action<vihuAItutorial> act)
    {
        if (enemies is null) return;
        foreach (var enemy in enemies)
        {
            var ai = enemy.Exists() ? enemy.GetComponent<vihuAItutorial>() : null;
            if (ai.Exists()) act(ai);
        }
    }

    public static void SetOn(SceneObject?[]? enemies, bool on) => Each(enemies, ai => ai.ON = on);

    public static void SetRewind(SceneObject?[]? enemies, bool on) => Each(enemies, ai => ai.REWIND = on);
}
