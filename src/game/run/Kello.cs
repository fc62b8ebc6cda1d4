using Mote.Platform;

namespace Mote.Game.Run;

/// <summary>Lets a page's letters fall after a time: swaps the static letter set for the physics one.</summary>
public sealed class Kello : Component
{
    /// <summary>Seconds from the start until the letters drop.</summary>
    public float aika;

    public SceneObject? Staattinen;
    public SceneObject? Dynaaminen;

    protected override void OnStart() => CallLater(nameof(DropLetters), aika);

    private void DropLetters()
    {
        Staattinen?.SetActive(false);
        Dynaaminen?.SetActive(true);
    }
}
