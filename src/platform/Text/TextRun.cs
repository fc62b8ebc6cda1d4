using Mote.Platform.Rendering;

namespace Mote.Platform.Text;

/// <summary>A stretch of visible characters in one style: <see cref="Start"/> and <see cref="Length"/>
/// index <see cref="FormattedText.Text"/>. A size of 0 and a null colour mean the component's own.</summary>
public readonly record struct TextRun(int Start, int Length, float Size, Color? Color, bool Bold)
{
    public int End => Start + Length;
}
