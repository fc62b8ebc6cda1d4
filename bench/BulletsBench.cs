using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mote.Platform;
using Mote.Platform.Physics3D;
using Mote.Platform.Rendering;
using Mote.Pullfield;
using Mote.Pullfield.Demo;
using Field3D = Mote.Pullfield.Pullfield;

namespace Mote.Bench;

/// <summary>
/// The gun room at its busiest: 200 of its bullets, handed out by a pool of 200 as the launchers
/// do, each with its own sphere field (half pushing, half pulling, a quarter spinning), flying a metre
/// and a half over 500 of the room's boxes standing apart on a floor, in a world with the room's
/// physics settings. One operation is one whole frame of the headless
/// runtime with exactly one physics step: the world step, every bullet's field query and forces,
/// the contact events and the frame callbacks; a second measure takes the bullets' fields alone.
/// <para>Method: each iteration builds the scene afresh, hands out and launches the bullets (a 10 x 20
/// block over the western half of the boxes), runs 200 frames, so that the first scramble of boxes
/// towards and away from the bullets has settled into a steady state, and then measures
/// <see cref="Steps"/> frames. Each bullet is flown east at 0.5 m/s along the line it was shot on, and
/// put back on it when the boxes it pulls and pushes knock it off (left free, more than half of them
/// are thrown off the boxes within four seconds), so all 200 stay over the boxes for the whole
/// measurement.</para>
/// <para>A frame is mostly the bullets' fields (<see cref="BulletFields"/>) and the library's own world
/// step with some 500 bodies awake, boxes in heaps round the pulling bullets among them, which the
/// room's settings spread over the library's worker threads. The few hundred bytes a frame allocated
/// are the library's own bookkeeping growing while contacts come and go; the runtime, the world's
/// own code and the fields allocate nothing.</para>
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(5)]
[IterationCount(20)]
public class BulletsBench
{
    private const int Boxes = 500;
    private const int Bullets = 200;
    private const int Steps = 100;
    private const int WarmFrames = 200;

    private Runtime _runtime = null!;
    private readonly List<Field3D> _fields = new();

    [IterationSetup]
    public void Build()
    {
        _runtime = QuietRuntime.Create();
        GunRoomScene.UsePhysicsSettings(_runtime);
        _fields.Clear();
        var floor = _runtime.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider3D>().Size = new Vector3(200f, 1f, 200f);
        for (var i = 0; i < Boxes; i++)
        {
            GunRoomScene.Box(_runtime, "Box", new Vector3(i % 25 * 1.5f - 18f, 0.5f, i / 25 * 1.5f - 15f), Color.White);
        }
        var kinds = new[]
        {
            GunRoomTemplates.Bullet("Push bullet", ForceType.Force, Color.White),
            GunRoomTemplates.Bullet("Spin bullet", ForceType.Torque, Color.White),
        };
        var spawner = _runtime.CreateObject("Muzzle");
        var pools = new Spawn[kinds.Length];
        for (var k = 0; k < kinds.Length; k++)
        {
            pools[k] = spawner.AddComponent<Spawn>();
            pools[k].MaxObjects = Bullets / kinds.Length;
            pools[k].SpawnObject = kinds[k];
            pools[k].SetupSpawnPool();
        }
        for (var i = 0; i < Bullets; i++)
        {
            spawner.Transform.Position = new Vector3(i % 10 * 1.8f - 18f, 1.5f, i / 10 * 1.5f - 15f);
            var bullet = pools[i % 2].Spawning()!;
            var field = bullet.GetComponent<Field3D>()!;
            field.ForcePower = i % 4 < 2 ? 30f : -30f;
            _fields.Add(field);
            bullet.AddComponent<Lane>().Line = bullet.Transform.Position;
        }
        _runtime.Run(WarmFrames, GameTime.FixedStep);
    }

    [IterationCleanup]
    public void Drop() => _runtime.Dispose();

    /// <summary>Whole frames: the world step with the fields, contacts and callbacks.</summary>
    [Benchmark(OperationsPerInvoke = Steps)]
    public void Frame()
    {
        var runtime = _runtime;
        for (var i = 0; i < Steps; i++) runtime.Step(GameTime.FixedStep);
    }

    /// <summary>The 200 bullet fields' own physics step (query, filter, forces, apply event), as the
    /// runtime calls it in every fixed step, without the world step.</summary>
    [Benchmark(OperationsPerInvoke = Steps)]
    public void BulletFields()
    {
        var fields = _fields;
        for (var i = 0; i < Steps; i++)
        {
            for (var f = 0; f < fields.Count; f++) PhysicsStep(fields[f]);
        }
    }

    private static void PhysicsStep(Component field) => field.OnPhysicsStep();

    /// <summary>Flies a bullet east at <see cref="Speed"/> along the line it was shot on, back on it
    /// within about half a second of every knock.</summary>
    private sealed class Lane : Component
    {
        private const float Speed = 0.5f;
        private const float Return = 2f;
        private Body3D _body = null!;

        public Vector3 Line { get; set; }

        protected internal override void OnStart() => _body = Object.GetComponent<Body3D>()!;

        protected internal override void OnPhysicsStep()
        {
            var at = Transform.Position;
            _body.Velocity = new Vector3(Speed, (Line.Y - at.Y) * Return, (Line.Z - at.Z) * Return);
        }
    }
}
