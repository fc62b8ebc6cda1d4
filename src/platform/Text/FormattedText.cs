namespace Mote.Platform.Text;

/// <summary>Text ready for layout: the characters to show (tags removed) and the runs that style them.
/// The runs cover the text from start to end, in order.</summary>
public sealed class FormattedText
{
    private readonly TextRun[] _runs;

    internal FormattedText(string text, TextRun[] runs)
    {
        Text = text;
        _runs = runs;
    }

    public static FormattedText Empty { get; } = new("", Array.Empty<TextRun>());

    /// <summary>The characters shown, without tags.</summary>
    public string Text { get; }

    public IReadOnlyList<TextRun> Runs => _runs;

    internal ReadOnlySpan<TextRun> RunSpan => _runs;

    /// <summary>Text shown exactly as written, in the component's own style.</summary>
    public static FormattedText Plain(string? text) => string.IsNullOrEmpty(text)
        ? Empty
        : new FormattedText(text, new[] { new TextRun(0, text.Length, 0f, null, false) });
}
