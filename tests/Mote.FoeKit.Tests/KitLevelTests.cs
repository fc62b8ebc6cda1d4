/*
 * Plays the kit's level with a fixed seed and a scripted pattern of keys, then checks that the
 * parts work together: enemies get hit, the player is replaced after a death, ground is covered
 * and objects do not pile up. Each frame sets the keys, steps the rig and then reads the enemies
 * and the current player.
 */
using Mote.Platform.Input;

namespace FoeKit2D.Tests;

public class KitLevelTests
{
    [Fact]
    public void AMinuteOfRunningJumpingAndShootingHitsEnemiesAndRespawnsThePlayer()
    {
        var rig = new KitRig(seed: 3);
        rig.Runtime.Scenes.Register(KitLevelScene.Name, KitLevelScene.Build);
        rig.Runtime.Scenes.LoadNow(KitLevelScene.Name);
        var enemies = rig.Runtime.FindComponents<EnemyHitAndDieController>();
        // Holds the lives seen in the previous frame. A drop counts as one hit, however large; a
        // rise, as on a respawn, is just recorded.
        var lives = enemies.ToDictionary(e => e, e => e.EnemyLives);
        var hits = 0;
        var players = new HashSet<MyPlayerController>();
        var furthest = 0f;
        var start = rig.Runtime.Objects.Count;

        const int frames = 60 * 50;
        for (var frame = 0; frame < frames; frame++)
        {
            // Run right, jump about once a second, fire four times a second; now and then turn back a moment.
            var turning = frame % 400 is >= 300 and < 330;
            // Right and Left are never held together: in frames 300 to 329, 700 to 729 and so on,
            // Left replaces Right.
            Hold(rig.Input, Key.Right, !turning);
            Hold(rig.Input, Key.Left, turning);
            Hold(rig.Input, Key.Up, frame % 55 < 3);
            Hold(rig.Input, Key.Space, frame % 12 < 2);
            rig.Step();

            foreach (var e in enemies)
            {
                if (e.IsDestroyed) continue;
                if (e.EnemyLives < lives[e]) hits++;
                lives[e] = e.EnemyLives;
            }
            // There may be no current player in a frame. The set keeps distinct controllers, so a
            // second entry means a new player took over.
            if (PlayerRig.Current(rig) is { } p)
            {
                players.Add(p);
                furthest = MathF.Max(furthest, p.Transform.Position.X);
            }
        }

        Assert.Empty(rig.Errors);
        Assert.Empty(rig.Problems);
        Assert.True(hits >= 1, $"hits {hits}");
        Assert.True(players.Count >= 2, $"players {players.Count}");
        Assert.True(furthest > 20f, $"furthest {furthest}");
        // Shots come and go; the scene does not gather them.
        Assert.InRange(rig.Runtime.Objects.Count, start - 10, start + 40);
    }

    private static void Hold(ScriptedInput input, Key key, bool down)
    {
        if (down) input.Press(key);
        else input.Release(key);
    }
}
