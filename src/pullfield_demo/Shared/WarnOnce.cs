using Mote.Platform;

namespace Mote.Pullfield.Demo;

/// <summary>A warning a component writes once while its cause lasts rather than every frame; it can
/// be said again after <see cref="Clear"/>, once the cause has gone.</summary>
internal struct WarnOnce
{
    private bool said;

    public void Say(Component owner, string text)
    {
        if (said) return;
        said = true;
        owner.Runtime.Log.Warning($"{owner}: {text}");
    }

    public void Clear() => said = false;
}
