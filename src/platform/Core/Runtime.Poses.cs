namespace Mote.Platform;

public sealed partial class Runtime
{
    /// <summary>Grows whenever any transform of this runtime changes its pose, so that physics worlds can
    /// tell cheaply that nothing moved since they last brought themselves up to date.</summary>
    internal long PoseVersion { get; private set; }

    internal void NotePoseChange() => PoseVersion++;

    /// <summary>Grows whenever a transform of this runtime changes its parent, so that a 2D collider
    /// that only moved knows its carrying body is still the one it had.</summary>
    internal long HierarchyVersion { get; private set; }

    internal void NoteHierarchyChange() => HierarchyVersion++;
}
