using Mote.Platform.Services;

namespace Mote.Game.Run;

/// <summary>Sums of points that stop at the largest (or smallest) integer instead of wrapping round:
/// a stored total edited by hand, or a very long run, must not turn a score negative.</summary>
public static class Points
{
    public static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>"PisteetYhteensa" + "Kierrospisteet": the run's total now.</summary>
    public static int RunTotal(PreferenceStore prefs) => Sum(prefs.GetInt(PrefKeys.PisteetYhteensa), prefs.GetInt(PrefKeys.Kierrospisteet));
}
