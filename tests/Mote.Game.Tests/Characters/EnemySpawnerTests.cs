/*
 * Checks that EnemySpawner puts three Asterisk enemies around the Mote, stores them in the
 * Engine's KaikkivihuAI slots and does so once. VihutPeliin picks a distance from vihutKauas,
 * creates the enemies and sets spawned; the spawner is gone a frame later. If the Engine, the
 * slots or the template are missing it creates nothing, and a later call can still succeed.
 */
using System.Numerics;
using Mote.Game.Characters;
using Mote.Game.Run;
using Mote.Game.Tests.Run;
using Mote.Platform;

namespace Mote.Game.Tests.Characters;

public class EnemySpawnerTests
{
    /// <summary>
    /// Without the OS name the spawner cannot find the Engine by itself, yet the test still
    /// receives it and can assign it later. The caller disposes the runtime.
    /// </summary>
    private static (TestRuntime Test, Engine Engine, EnemySpawner Spawner) Scene(bool withOs = true)
    {
        var test = new TestRuntime();
        Engine engine = null!;
        EnemySpawner spawner = null!;
        test.Load(rt =>
        {
            var mote = rt.CreateObject("MOTE");
            mote.Transform.Position = new Vector3(-5f, 10f, 0f);
            engine = rt.CreateObject(withOs ? "OS" : "NotOS").AddComponent<Engine>();
            spawner = rt.CreateObject("Spawner").AddComponent<EnemySpawner>();
            spawner.Asterisk = EnemyTests.Asterisk();
        });
        return (test, engine, spawner);
    }

    /// <summary>
    /// The enemies stand at 45, 90 and 135 degrees on an ellipse 20 high. At distance 48 the first
    /// is 48 * cos 45 = 33.941 to the right and 20 * sin 45 = 14.142 up; at 169 the sideways offset
    /// becomes 119.501.
    /// </summary>
    [Theory]
    [InlineData(false, 48f, 33.941f)]
    [InlineData(true, 169f, 119.501f)]
    public void MakesThreeEnemiesAroundTheMoteOnceEvenBeforeItsOwnStart(bool far, float distance, float dx)
    {
        var (test, engine, spawner) = Scene();
        using (test)
        {
            // Called before any frame: the spawner's start has not run and its Engine is unset.
            spawner.vihutKauas = far;
            spawner.VihutPeliin();
            Assert.True(spawner.spawned);
            Assert.Equal(distance, spawner.spawnDistance);
            var expected = new[] { new Vector2(dx, 14.142f), new Vector2(0f, 20f), new Vector2(-dx, 14.142f) };
            for (var i = 0; i < 3; i++)
            {
                var enemy = engine.KaikkivihuAI[i]!;
                Assert.Equal("Asterisk(Clone)", enemy.Name);
                Assert.Equal(-5f + expected[i].X, enemy.Transform.Position.X, 3);
                Assert.Equal(10f + expected[i].Y, enemy.Transform.Position.Y, 3);
                Assert.False(enemy.GetComponent<vihuAI>()!.ON);
            }
            var made = engine.KaikkivihuAI.ToArray();

            // The second call still updates the distance from the flag, but spawned keeps it from
            // creating or replacing enemies.
            spawner.vihutKauas = !far;
            spawner.VihutPeliin();
            Assert.Equal(made, engine.KaikkivihuAI);
            Assert.Equal(far ? 48f : 169f, spawner.spawnDistance);
            test.Frames();
            Assert.False(spawner.Exists());
            Assert.Equal(3, test.Runtime.Objects.Count(o => o.Name == "Asterisk(Clone)"));
        }
    }

    /// <summary>
    /// Supplies the missing pieces one at a time: first no Engine, then too few slots, then no
    /// template. Each failed call must leave spawned false, or the complete call at the end would
    /// do nothing.
    /// </summary>
    [Fact]
    public void MissingPiecesMakeNothingAndLeaveTheSpawnerReadyForALaterCall()
    {
        var (test, engine, spawner) = Scene(withOs: false);
        using (test)
        {
            spawner.VihutPeliin();
            spawner.VihutPeliin();
            Assert.False(spawner.spawned);
            // Two calls failed for the same reason, and one line is expected.
            Assert.Single(test.Errors, e => e.Contains("\"OS\""));

            spawner.Engine = engine;
            engine.KaikkivihuAI = new SceneObject?[2];
            spawner.VihutPeliin();
            Assert.False(spawner.spawned);
            Assert.Contains(test.Errors, e => e.Contains("enemy slots"));

            var template = spawner.Asterisk;
            spawner.Asterisk = null;
            engine.KaikkivihuAI = new SceneObject?[3];
            spawner.VihutPeliin();
            Assert.False(spawner.spawned);

            spawner.Asterisk = template;
            spawner.VihutPeliin();
            Assert.True(spawner.spawned);
            Assert.All(engine.KaikkivihuAI, e => Assert.NotNull(e));
        }
    }
}
