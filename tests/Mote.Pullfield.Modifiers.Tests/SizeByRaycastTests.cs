/*
 * Checks modifiers that cast a ray from the field's object, along z in 3D and along x in 2D, and
 * size the field to the hit distance plus an offset. With nothing hit the full reach of 10 is used
 * instead, so the default offset of 1 gives 11. The tests build a field and walls in a
 * ModifierRig, step it, and then compare the field's size or box and the recorded HitPoint.
 */
using System.Numerics;
using Mote.Pullfield.Modifiers.Tests.Kit;

namespace Mote.Pullfield.Modifiers.Tests;

public class SizeByRaycastTests
{
    /// <summary>
    /// A wall at 10 is still hit at the very end of the ray: the size of 11 equals that of a miss,
    /// and only the hit point tells the two apart.
    /// </summary>
    public static TheoryData<float?, float, float> Cases => new()
    {
        // wall face (none: nothing ahead), written size, recorded hit distance (0: the zero vector)
        { null, 11f, 0f },
        { 3f, 4f, 3f },
        { 10f, 11f, 10f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The3DFieldReachesToTheWallAhead(float? wall, float size, float hit)
    {
        var scene = new ModifierRig();
        var field = scene.Field3D();
        var modifier = field.Object.AddComponent<Pullfield_SizeByRaycast>();
        if (wall is { } z) scene.Wall3D(z);
        scene.Step();
        Assert.Equal(size, field.Size, 3);
        Assert.Equal(new Vector3(0f, 0f, hit).Z, modifier.HitPoint.Z, 3);
        Assert.Equal(0f, modifier.HitPoint.X, 3);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The2DFieldReachesToTheWallAhead(float? wall, float size, float hit)
    {
        var scene = new ModifierRig();
        var field = scene.Field2D();
        var modifier = field.Object.AddComponent<Pullfield_SizeByRaycast2D>();
        if (wall is { } x) scene.Wall2D(x);
        scene.Step();
        Assert.Equal(size, field.Size, 3);
        Assert.Equal(hit, modifier.HitPoint.X, 3);
        Assert.Equal(0f, modifier.HitPoint.Y, 3);
    }

    [Fact]
    public void TheOffsetIsAddedToTheHitAndA2DHitAtDistance0CountsAsNone()
    {
        var rig = new ModifierRig();
        // Needed so that the ray reports the circle it starts in, which is added further down.
        rig.World2D.QueriesStartInColliders = true;
        var field = rig.Field2D();
        var modifier = field.Object.AddComponent<Pullfield_SizeByRaycast2D>();
        modifier.OffsetRaycast = 0.5f;
        rig.Wall2D(3f);
        rig.Step();
        Assert.Equal(3.5f, field.Size, 3);

        // A ray that starts inside a collider is reported at distance 0.
        rig.Object("Around the field").AddComponent<Mote.Platform.Physics2D.CircleCollider2D>().Radius = 1f;
        rig.Step();
        // The hit at distance 0 hides the wall at 3 yet counts as a miss, so the size is 10 + 0.5
        // and the earlier hit point is cleared.
        Assert.Equal(10.5f, field.Size, 3);
        Assert.Equal(System.Numerics.Vector2.Zero, modifier.HitPoint);
    }

    /// <summary>
    /// An unflagged axis becomes 2 + 1 = 3 from the wall at 2; a flagged one keeps its 6, 7 or 8.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 3f, 3f, 3f)]
    [InlineData(false, true, false, 3f, 7f, 3f)]
    [InlineData(true, false, true, 6f, 3f, 8f)]
    [InlineData(true, true, true, 6f, 7f, 8f)]
    public void A3DBoxFieldHasItsUnflaggedAxesSized(bool keepX, bool keepY, bool keepZ, float x, float y, float z)
    {
        var scene = new ModifierRig();
        var field = scene.Field3D(setup: f =>
        {
            f._shape = Shape.Box;
            f.BoxSize = new Vector3(6f, 7f, 8f);
        });
        var modifier = field.Object.AddComponent<Pullfield_SizeByRaycast>();
        modifier.DontSizeBoxSizeX = keepX;
        modifier.DontSizeBoxSizeY = keepY;
        modifier.DontSizeBoxSizeZ = keepZ;
        scene.Wall3D(2f);
        scene.Step();
        Assert.Equal(new Vector3(x, y, z), field.BoxSize);
        // The start step sizes the field, not its box; the hit point is recorded whatever the flags.
        Assert.Equal(10f, field.Size);
        Assert.Equal(2f, modifier.HitPoint.Z, 3);
    }

    [Fact]
    public void A2DBoxFieldHasItsUnflaggedAxisSized()
    {
        var scene = new ModifierRig();
        var field = scene.Field2D(setup: f =>
        {
            f._shape2D = Shape2D.Box;
            f.BoxSize = new Vector2(6f, 7f);
        });
        field.Object.AddComponent<Pullfield_SizeByRaycast2D>().DontSizeBoxSizeX = true;
        scene.Wall2D(2f);
        scene.Step();
        Assert.Equal(6f, field.BoxSize.X);
        // The ray runs along x, but its length is written to the Y axis too: 2 + 1 = 3.
        Assert.Equal(3f, field.BoxSize.Y, 3);
    }

    [Fact]
    public void The2DRaySwingsWithTheObjectAboutZ()
    {
        var scene = new ModifierRig();
        var field = scene.Field2D();
        field.Object.AddComponent<Pullfield_SizeByRaycast2D>();
        // The wall's underside is at 4.5 - 0.5 = 4, out of the way of the ray along x until the
        // quarter turn; then the size is 4 + 1 = 5.
        var wall = scene.Object("Wall above", new Vector3(0f, 4.5f, 0f)).AddComponent<Mote.Platform.Physics2D.BoxCollider2D>();
        wall.Size = new Vector2(4f, 1f);
        scene.Step();
        Assert.Equal(11f, field.Size, 3);
        field.Transform.Angle2D = 90f;
        scene.Step();
        Assert.Equal(5f, field.Size, 3);
    }

    [Fact]
    public void SwitchedOffItStopsWritingAndOnAgainItWritesWithoutRestarting()
    {
        var scene = new ModifierRig();
        var field = scene.Field3D();
        var modifier = field.Object.AddComponent<Pullfield_SizeByRaycast>();
        scene.Step();
        modifier.Enabled = false;
        field.Size = 2f;
        scene.Step();
        Assert.Equal(2f, field.Size);
        modifier.Enabled = true;
        // The wall comes only now, so a size of 4 has to be from a new ray and not the 11 of the
        // first step.
        scene.Wall3D(3f);
        scene.Step();
        Assert.Equal(4f, field.Size, 3);
    }

    [Fact]
    public void WithoutAFieldItLogsOnceAndFindsOneAddedLater()
    {
        var scene = new ModifierRig();
        var o = scene.Object("Lonely");
        o.AddComponent<Pullfield_SizeByRaycast2D>();
        scene.Step(5);
        Assert.Single(scene.Problems);
        Assert.Contains("no Pullfield2D on its object", scene.Problems[0]);
        // The search for a field goes on after the one logged line, so the next step finds this
        // one and sizes it to 10 + 1.
        var field = o.AddComponent<Pullfield2D>();
        scene.Step();
        Assert.Equal(11f, field.Size);
        Assert.Single(scene.Problems);
    }
}
