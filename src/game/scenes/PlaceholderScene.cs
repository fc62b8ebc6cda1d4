/*
 * Sets up a still picture, with no behaviour attached: a camera, a sheet of paper and an amber
 * ball at its centre.
 */
using System.Numerics;
using Mote.Platform;
using Mote.Platform.Rendering;

namespace Mote.Game.Scenes;

/// <summary>A page with the Mote on it, shown until the real scenes stand.</summary>
internal static class PlaceholderScene
{
    public static void Build(Runtime rt)
    {
        var cam = rt.CreateObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        // Half the view's height, so 10 units are visible and the 9-unit sheet keeps a margin of
        // 0.5 above and below.
        camera.OrthographicSize = 5f;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);

        var page = rt.CreateObject("Page");
        var paper = page.AddComponent<SpriteRenderer>();
        paper.Size = new Vector2(14f, 9f);
        paper.Color = Color.FromHex("#FBF7EE");
        paper.CornerRadius = 0.3f;

        var mote = rt.CreateObject("MOTE");
        var ball = mote.AddComponent<SpriteRenderer>();
        ball.Shape = SpriteShape.Circle;
        ball.Size = new Vector2(1f, 1f);
        ball.Color = Color.FromHex("#F2A93B");
        // Both sprites lie at the origin, so the order is what puts the ball over the paper.
        ball.SortingOrder = 1;
    }
}
