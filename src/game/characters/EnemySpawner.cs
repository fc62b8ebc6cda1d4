using System.Diagnostics.CodeAnalysis;
using Mote.Game.Run;
using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>Makes the run's first three enemies around the Mote, near or far, once per scene load,
/// and then removes its own object.</summary>
public sealed class EnemySpawner : Component
{
    /// <summary>Placement distance of a new run.</summary>
    public const float NearDistance = 48f;

    /// <summary>Placement distance of a run resumed on a stored page.</summary>
    public const float FarDistance = 169f;

    private static readonly float[] Angles = [45f, 90f, 135f];

    /// <summary>Template of the enemy; carries a <see cref="vihuAI"/>.</summary>
    public Template? Asterisk;

    /// <summary>The run controller; looked up by the name "OS" when unset.</summary>
    public Engine? Engine;

    /// <summary>The three enemies were made.</summary>
    public bool spawned;

    /// <summary>Place far (set by the run controller before each call).</summary>
    public bool vihutKauas;

    public float spawnDistance;

    private bool _missingEngineLogged;

    protected override void OnStart() => FindEngine();

    /// <summary>Makes the three enemies into slots 0 to 2 of the run controller's enemy list, once.</summary>
    public void VihutPeliin()
    {
        spawnDistance = vihutKauas ? FarDistance : NearDistance;
        if (Asterisk is null || spawned) return;
        // The run controller calls this from its own start, which may come before ours.
        if (!FindEngine()) return;
        var slots = Engine.KaikkivihuAI;
        if (slots is null || slots.Length < Angles.Length)
        {
            Runtime.Log.Error($"EnemySpawner on \"{Name}\": the run controller has {slots?.Length ?? 0} enemy slots, {Angles.Length} are needed; no enemies made");
            return;
        }
        spawned = true;
        for (var slot = 0; slot < Angles.Length; slot++)
        {
            var enemy = Runtime.Instantiate(Asterisk);
            slots[slot] = enemy;
            var ai = enemy.GetComponent<vihuAI>();
            if (ai is null) Runtime.Log.Error($"EnemySpawner on \"{Name}\": template \"{Asterisk.Name}\" has no vihuAI");
            else ai.VihutPeliin(Angles[slot], spawnDistance);
        }
        Runtime.Destroy(Object);
    }

    [MemberNotNullWhen(true, nameof(Engine))]
    private bool FindEngine()
    {
        if (Engine.Exists()) return true;
        Engine = Runtime.Find("OS")?.GetComponent<Engine>();
        if (Engine.Exists()) return true;
        if (!_missingEngineLogged)
        {
            _missingEngineLogged = true;
            Runtime.Log.Error($"EnemySpawner on \"{Name}\": no run controller on an object named \"OS\"");
        }
        return false;
    }
}
