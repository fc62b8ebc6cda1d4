using System.Numerics;
using Mote.Platform;

namespace Mote.Game.Characters;

/// <summary>A display enemy: spins, and swaps its still picture for the animated one after 2 s.</summary>
public sealed class VihuDemo : Component
{
    public Transform? Pivot;
    public SceneObject? Normi;
    public SceneObject? Anim;

    protected override void OnStart() => CallLater(nameof(StartAnimation), 2f);

    protected override void OnFrame()
    {
        if (Pivot.Exists()) Pivot.Rotate(new Vector3(0f, 0f, -84f * Runtime.Time.DeltaTime));
    }

    private void StartAnimation()
    {
        Normi?.SetActive(false);
        Anim?.SetActive(true);
    }
}
