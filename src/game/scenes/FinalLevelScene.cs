using System.Numerics;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Platform.Text;

namespace Mote.Game.Scenes;

/// <summary>A stand-in for the end of the book until its sequence is written: the last words on a page.</summary>
public static class FinalLevelScene
{
    public const string Name = "FinalLevel";

    public static void Build(Runtime rt)
    {
        var camera = rt.CreateObject("Main Camera");
        camera.AddComponent<Camera>().OrthographicSize = 6f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var words = rt.CreateObject("TheEnd").AddComponent<TextRenderer>();
        words.Font = LetterTemplates.Font;
        words.FontSize = 2f;
        words.Alignment = TextAlignment.MiddleCenter;
        words.Text = "The end of the book.";
    }
}
