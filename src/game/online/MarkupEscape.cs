namespace Mote.Game.Online;

/// <summary>Makes outside text show as written in a rich-text label.</summary>
internal static class MarkupEscape
{
    public static string Literal(string text) => text.Replace("<", "<\u200B", StringComparison.Ordinal);
}
