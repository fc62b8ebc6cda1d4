/*
 * Checks how the camera's view size depends on the screen's shape, and that screen and world
 * points convert both ways. A screen wider than the reference keeps size 10, while a narrower one
 * is scaled by reference over actual aspect: 1024 × 768 gives 10 × 1.7778 / 1.3333 = 13.3333.
 */
using System.Numerics;
using Mote.Platform.Rendering;

namespace Mote.Platform.Tests.Cameras;

public class CameraViewTests
{
    [Theory]
    // reference aspect, screen → half the view height shown (the camera's size is 10)
    [InlineData(0f, 720, 1280, 10f)]
    [InlineData(16f / 9f, 1280, 720, 10f)]
    [InlineData(16f / 9f, 2560, 1080, 10f)]
    [InlineData(16f / 9f, 1024, 768, 13.333333f)]
    [InlineData(16f / 9f, 720, 1280, 31.604938f)]
    [InlineData(16f / 9f, 0, 0, 10f)]
    [InlineData(float.NaN, 720, 1280, 10f)]
    public void ANarrowerScreenWidensTheViewToKeepTheReferenceWidth(float reference, int width, int height, float viewSize)
    {
        var rt = TestWorld.WithScene(_ => { });
        var camera = rt.CreateObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 10f;
        camera.ReferenceAspect = reference;
        var screen = new ScreenSize(width, height);

        Assert.Equal(viewSize, camera.ViewSize(screen), 3);
        // An empty screen has no aspect to test; a zero or NaN reference skips the block too, as
        // neither is above 0.
        if (width > 0 && reference > 0f)
        {
            // What the screen's edges show matches the widened view.
            var right = camera.ScreenToWorld(new Vector2(width, height / 2f), screen);
            // The camera is at the origin, so the right edge lies half the view's width away.
            Assert.Equal(viewSize * width / height, right.X, 3);
            var back = camera.WorldToScreen(right, screen);
            Assert.Equal(width, back.X, 2);
            Assert.Equal(height / 2f, back.Y, 2);
        }
    }
}
