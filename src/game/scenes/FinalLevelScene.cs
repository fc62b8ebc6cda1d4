using System.Numerics;
using Mote.Platform;
using Mote.Platform.Rendering;
using Mote.Platform.Text;

namespace Mote.Game.Scenes;

/// <summary>A stand-in for the end of the book until its sequence is written: the last words on a page.</summary>
public static class FinalLevelScene
{
    public const string Name = "FinalLevel";

    public static void Build(Runtime rt) => TitleCard(rt, "TheEnd", "The end of the book.", 2f);

    /// <summary>A camera on a page with one line of words in the book's font at its centre.</summary>
    internal static TextRenderer TitleCard(Runtime rt, string name, string text, float size)
    {
        var camera = rt.CreateObject("Main Camera");
        camera.AddComponent<Camera>().OrthographicSize = 6f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var words = rt.CreateObject(name).AddComponent<TextRenderer>();
        words.Font = LetterTemplates.Font;
        words.FontSize = size;
        words.Alignment = TextAlignment.MiddleCenter;
        words.Text = text;
        return words;
    }
}
