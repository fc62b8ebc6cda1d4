/*
 * Checks how shots choose a direction, what ends them and when they count as outside the level.
 * The Shot helper makes a trigger ball with a mover set up before activation, and each test steps
 * physics for a number of frames that follows from speed and distance. The bounds tests compare
 * shots with the box LevelBounds derives from the level's colliders, and with there being none.
 */
using System.Numerics;

namespace FoeKit2D.Tests;

public class ProjectileTests
{
    private readonly KitRig _rig = new();

    /// <summary>
    /// The object is off while the mover is added and its speed and flags are set, so it never acts
    /// on half-finished settings. The flags are public fields of FlyingShot, looked up by name; an
    /// empty string sets none.
    /// </summary>
    private T Shot<T>(Vector2 at, string flags, float speed = 10f) where T : FlyingShot, new()
    {
        var o = _rig.Ball("Shot", at, 0.1f, tag: EnemyKitConst.SHOT);
        o.SetActive(false);
        var mover = o.AddComponent<T>();
        mover.maxSpeed = speed;
        foreach (var flag in flags.Split(',', StringSplitOptions.RemoveEmptyEntries))
            typeof(FlyingShot).GetField(flag)!.SetValue(mover, true);
        o.SetActive(true);
        return mover;
    }

    /// <summary>
    /// The rows with two flags show the order of choice: left or right wins over up or down, and up
    /// wins over down. The order in the string plays no part, so "FlyDown,FlyUp" flies up.
    /// </summary>
    [Theory]
    [InlineData("FlyRight", 1f, 0f)]
    [InlineData("FlyLeft", -1f, 0f)]
    [InlineData("FlyUp", 0f, 1f)]
    [InlineData("FlyDown", 0f, -1f)]
    [InlineData("FlyDown,FlyLeft", -1f, 0f)]
    [InlineData("FlyUp,FlyRight", 1f, 0f)]
    [InlineData("FlyDown,FlyUp", 0f, 1f)]
    [InlineData("", 0f, 0f)]
    public void FliesByItsFirstFlagAtItsSpeed(string flags, float x, float y)
    {
        var shot = Shot<ShootFlying>(Vector2.Zero, flags, speed: 5f);
        _rig.Step(50);
        // One second of physics steps at 5 units a second.
        Assert.Equal(new Vector2(x, y) * 5f, shot.Transform.Position2D, new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void ShootFlyingEndsAtAnEdgeMarkerAndEnemyShootFlyingFliesThrough()
    {
        // Both boxes reach from -1 to 1 in height, so they lie across both paths, at 0 and at 0.5.
        _rig.Box("FieldEdge", new Vector2(2f, -1f), new Vector2(2.2f, 1f), tag: EnemyKitConst.FIELD_EDGE, trigger: true);
        _rig.Box("Wall", new Vector2(1f, -1f), new Vector2(1.2f, 1f), EnemyKitConst.WALL);
        var ends = Shot<ShootFlying>(Vector2.Zero, "FlyRight");
        var passes = Shot<EnemyShootFlying>(new Vector2(0f, 0.5f), "FlyRight");
        // 40 frames at 10 units a second make 8 units, so a shot that nothing stops is beyond 7.
        _rig.Step(40);
        Assert.True(ends.Object.IsDestroyed);
        Assert.True(passes.Transform.Position.X > 7f);
    }

    [Fact]
    public void AShotFarOutsideTheLevelIsRemoved()
    {
        _rig.Ground(-10f, 10f);
        var box = _rig.Runtime.GetSceneModule<LevelBounds>().Box!.Value;
        Assert.Equal(new Vector2(-10f, -2f), box.Min);
        Assert.Equal(new Vector2(10f, 0f), box.Max);
        var shots = new[] { "FlyRight", "FlyLeft", "FlyUp", "FlyDown" }.Select(f => Shot<EnemyShootFlying>(Vector2.Zero, f, speed: 20f)).ToList();
        // A shot that stays within the margin must survive, which shows that position and not age
        // removes shots.
        var still = Shot<EnemyShootFlying>(new Vector2(0f, 1f), "");
        // Beyond the box by the margin: up at 10, down at -12, left and right at -20 and 20.
        _rig.Step(25);
        // At 20 units a second a shot covers 0.4 a frame. After 25 frames the upward one is at its
        // limit of 10 but not beyond it, and one frame later it is at 10.4. The downward one
        // passes -12 on frame 31, the sideways ones pass 20 on frame 51.
        Assert.All(shots, s => Assert.False(s.Object.IsDestroyed));
        _rig.Step(1);
        Assert.Equal([false, false, true, false], shots.Select(s => s.Object.IsDestroyed));
        _rig.Step(5);
        Assert.Equal([false, false, true, true], shots.Select(s => s.Object.IsDestroyed));
        _rig.Step(20);
        Assert.All(shots, s => Assert.True(s.Object.IsDestroyed));
        Assert.False(still.Object.IsDestroyed);
        Assert.Empty(_rig.Problems);
    }

    [Fact]
    public void TheLevelsBoxFollowsALevelThatGrows()
    {
        _rig.Ground(-10f, 10f);
        var shot = Shot<EnemyShootFlying>(Vector2.Zero, "FlyRight", speed: 10f);
        _rig.Step(10);
        // The first ground alone would end the level at 20 with the margin. The shot gets to about
        // 32, so it survives only if the box is worked out again.
        _rig.Ground(10f, 100f);
        _rig.Step(150);
        Assert.False(shot.Object.IsDestroyed);
        Assert.Equal(100f, _rig.Runtime.GetSceneModule<LevelBounds>().Box!.Value.Max.X);
    }

    [Fact]
    public void WithoutLevelGeometryNothingCountsAsOutside()
    {
        // It flies 100 units, and its own trigger collider doesn't count as level geometry, so
        // there is still no box to be outside of.
        var shot = Shot<EnemyShootFlying>(Vector2.Zero, "FlyRight", speed: 50f);
        _rig.Step(100);
        Assert.False(shot.Object.IsDestroyed);
        Assert.Null(_rig.Runtime.GetSceneModule<LevelBounds>().Box);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which only a
        /// constant can promise.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
