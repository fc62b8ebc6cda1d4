namespace Mote.Platform;

public sealed partial class Runtime
{
    [ThreadStatic]
    private static Runtime? t_current;

    /// <summary>The runtime whose frame this thread is stepping, else the one stepped or made last on
    /// this thread (null on a thread that has none). It lets class-wide state that is reached without a
    /// component, such as a static event, live per runtime.</summary>
    public static Runtime? Current => t_current;

    private void BecomeCurrent() => t_current = this;
}
