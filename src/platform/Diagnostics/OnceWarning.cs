namespace Mote.Platform.Diagnostics;

/// <summary>A warning a component writes once while its cause lasts, not on every frame: it may be
/// said again only after <see cref="Clear"/>, when the cause has gone.</summary>
public struct OnceWarning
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
