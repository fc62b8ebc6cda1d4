using System.Globalization;

namespace Mote.Pullfield.Demo;

/// <summary>How the demonstrations' labels print numbers: the invariant culture, and never "-0".</summary>
internal static class LabelNumbers
{
    /// <summary>The value as the label shows it; a negative zero (say -0.4 rounded) prints as "0".</summary>
    public static string Format(float value) => (value == 0f ? 0f : value).ToString(CultureInfo.InvariantCulture);

    /// <summary>The value rounded to the nearest integer, a half going to the even one.</summary>
    public static string Rounded(float value) => Format(MathF.Round(value, MidpointRounding.ToEven));
}
