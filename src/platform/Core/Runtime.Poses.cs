namespace Mote.Platform;

public sealed partial class Runtime
{
    /// <summary>Grows whenever any transform of this runtime changes its pose, so that physics worlds can
    /// tell cheaply that nothing moved since they last brought themselves up to date.</summary>
    internal long PoseVersion { get; private set; }

    internal void NotePoseChange() => PoseVersion++;
}
