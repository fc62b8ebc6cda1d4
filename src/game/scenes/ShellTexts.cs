using Mote.Platform;

namespace Mote.Game.Scenes;

/// <summary>The menus' texts, kept as data under content/menu/.</summary>
internal static class ShellTexts
{
    /// <summary>The text of content/menu/<paramref name="name"/>.txt, or "" (with a warning) when it is missing.</summary>
    public static string Get(Runtime runtime, string name)
    {
        var text = runtime.Resources.Load("menu/" + name);
        if (text is null)
        {
            runtime.Log.Warning($"Menu text \"{name}\" is missing; shown empty");
            return "";
        }
        return text.Replace("\r\n", "\n", StringComparison.Ordinal).Trim();
    }

    /// <summary>A panel text split into its heading (first line) and the rest.</summary>
    public static (string Heading, string Body) Panel(Runtime runtime, string name)
    {
        var text = Get(runtime, name);
        var cut = text.IndexOf('\n');
        return cut < 0 ? (text, "") : (text[..cut].Trim(), text[(cut + 1)..].Trim());
    }
}
