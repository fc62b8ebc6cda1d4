using Mote.Platform;
using Mote.Pullfield.Modifiers;

namespace Mote.Pullfield.Demo;

/// <summary>Four methods for on-screen buttons that choose which side of each body an align-to-force
/// modifier turns towards the force.</summary>
public sealed class AlignDirectionExample : Component
{
    private Pullfield_AlignToForce? pullfield_AlignToForce;

    /// <summary>The modifier the buttons set.</summary>
    public Pullfield_AlignToForce? Pullfield_AlignToForce { get => pullfield_AlignToForce; set => pullfield_AlignToForce = value; }

    public void SetPullfieldAlignmentUp() => Set(AlignDirection.Up);

    public void SetPullfieldAlignmentDown() => Set(AlignDirection.Down);

    public void SetPullfieldAlignmentLeft() => Set(AlignDirection.Left);

    public void SetPullfieldAlignmentRight() => Set(AlignDirection.Right);

    private void Set(AlignDirection direction)
    {
        if (pullfield_AlignToForce.Exists()) pullfield_AlignToForce._alignDirection = direction;
    }
}
