/*
 * Checks SpriteRenderer.WorldBounds, the smallest and largest world corner, for plain shapes
 * around the object's position and for a polygon under position and scale. The bounds are read
 * straight after the properties are set, without stepping the runtime.
 */
using System.Numerics;
using Mote.Platform.Rendering;

namespace Mote.Platform.Tests.Rendering;

public class SpriteRendererTests
{
    [Theory]
    [InlineData(SpriteShape.Rectangle, 4f, 2f, -1f, 2f, 3f, 4f)]
    [InlineData(SpriteShape.Image, 4f, 2f, -1f, 2f, 3f, 4f)]
    // A circle's diameter is its width, whatever its height says.
    [InlineData(SpriteShape.Circle, 4f, 2f, -1f, 1f, 3f, 5f)]
    public void WorldBoundsCoverTheShape(SpriteShape shape, float w, float h, float minX, float minY, float maxX, float maxY)
    {
        var rt = Headless.Create();
        var obj = rt.CreateObject("Sprite");
        obj.Transform.Position = new Vector3(1f, 3f, 0f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Shape = shape;
        sprite.Size = new Vector2(w, h);

        // Around (1, 3), a 4 by 2 rectangle reaches 2 sideways and 1 up and down; the circle has
        // radius 2 both ways, giving (-1, 1) to (3, 5).
        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), sprite.WorldBounds);
    }

    [Fact]
    public void PolygonBoundsFollowItsPointsUnderTheObjectsPose()
    {
        var rt = Headless.Create();
        var obj = rt.CreateObject("Wedge");
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Polygon = [new(0f, 0f), new(3f, 0f), new(0f, 1f)];

        // Points are doubled, then moved by 10: (3, 0) becomes (16, 0) and (0, 1) becomes (10, 2).
        Assert.Equal((new Vector2(10f, 0f), new Vector2(16f, 2f)), sprite.WorldBounds);
    }
}
