/*
 * Checks the values an AnimationCurve gives at set times and the way it stores its keys. A table
 * pairs a kind of curve with a time and a value, and the theory builds the curve from the kind, so
 * a new kind needs both a row and a switch arm. A second test adds keys out of order and reads
 * them back.
 */
using Mote.Platform.Animation;

namespace Mote.Platform.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// With zero end slopes the value is 3t² − 2t³, so at 0.25 it is 0.1875 − 0.03125 = 0.15625.
    /// The bump at 0.5 gets 0.125 from the slope leaving the first key and 0.125 from the slope
    /// entering the second.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        // The default curve is the line (0,0)-(1,1), flat beyond its keys.
        { "default", 0.25f, 0.25f },
        { "default", 0f, 0f },
        { "default", -3f, 0f },
        { "default", 7f, 1f },
        { "linear", 1f, 2f },
        { "linear", 3f, 4f },
        { "constant", 0.7f, 5f },
        { "constant", 9f, 5f },
        // Zero slopes at both ends: slow start, the midpoint on the line, slow finish.
        { "ease", 0.25f, 0.15625f },
        { "ease", 0.5f, 0.5f },
        { "ease", 0.75f, 0.84375f },
        // Hermite with tangents: leaves 0 rising at slope 1, comes back to 0 with slope -1.
        { "bump", 0.5f, 0.25f },
        { "step", 0.99f, 2f },
        { "step", 1f, 8f },
        { "empty", 0.5f, 0f },
        { "single", -1f, 3f },
        { "single", 4f, 3f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluates(string kind, float time, float expected)
    {
        // An unlisted kind falls through to the empty curve, so a misspelt row would test that one
        // instead.
        var curve = kind switch
        {
            "default" => new AnimationCurve(),
            "linear" => AnimationCurve.Linear(0f, 0f, 2f, 4f),
            "constant" => AnimationCurve.Constant(0f, 1f, 5f),
            "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            "bump" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 0f, -1f, 0f)),
            "step" => AnimationCurve.Steps([(0f, 2f), (1f, 8f)]),
            "single" => new AnimationCurve(new Keyframe(1f, 3f)),
            _ => AnimationCurve.Empty(),
        };
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void KeysStayInTimeOrderAndBadKeysAreRefused()
    {
        var curve = AnimationCurve.Empty();
        curve.AddKey(2f, 20f);
        curve.AddKey(0f, 0f);
        curve.AddKey(1f, 10f);
        Assert.Equal(-1, curve.AddKey(float.NaN, 1f));
        // Time 1 is already taken, so this value replaces the 10 there and the curve keeps three
        // keys.
        curve.AddKey(1f, 12f);

        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(12f, curve[1].Value);
        Assert.Equal(0f, curve.Evaluate(float.NaN));
    }
}
