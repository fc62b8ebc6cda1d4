/*
 * Checks the rays a camera casts through screen pixels: in perspective they fan out from the
 * camera, and in orthographic view they run parallel from points spread over the view.
 */
using System.Numerics;
using Mote.Platform.Rendering;

namespace Mote.Platform.Tests;

public class CameraRayTests
{
    private static readonly ScreenSize Screen = new(1600, 900);

    /// <summary>
    /// Pixel y runs downwards, so y = 0 is the top edge and gives up = 1. At 90 degrees the half
    /// height equals the depth, so the right edge lies 16 / 9 to the side for each unit forward.
    /// </summary>
    [Theory]
    [InlineData(800f, 450f, 0f, 0f)]
    [InlineData(1600f, 450f, 1f, 0f)]
    [InlineData(800f, 0f, 0f, 1f)]
    public void APerspectiveRayStartsAtTheCameraAndSpreadsWithTheFieldOfView(float px, float py, float right, float up)
    {
        var rt = Headless.Create();
        var camera = rt.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = false;
        camera.FieldOfView = 90f;
        camera.Transform.Position = new Vector3(1f, 2f, 3f);

        var (origin, direction) = camera.ScreenPointToRay(new Vector2(px, py), Screen);

        Assert.Equal(new Vector3(1f, 2f, 3f), origin);
        // A 90 degree view is as tall as it is deep; the width follows the screen's aspect.
        var expected = Vector3.Normalize(new Vector3(right * 16f / 9f, up, 1f));
        Assert.True(Vector3.Distance(expected, direction) < 1e-5f, $"{direction}");
    }

    [Fact]
    public void AnOrthographicRayStartsUnderThePixelAndRunsAlongTheView()
    {
        var rt = Headless.Create();
        var camera = rt.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        var (origin, direction) = camera.ScreenPointToRay(new Vector2(1600f, 0f), Screen);

        // The top right pixel lies 5 up and 5 x 16 / 9 = 80 / 9 to the right, at the camera's own
        // depth.
        Assert.True(Vector3.Distance(new Vector3(80f / 9f, 5f, -10f), origin) < 1e-4f, $"{origin}");
        Assert.Equal(Vector3.UnitZ, direction);
    }
}
