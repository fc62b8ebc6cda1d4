namespace Mote.Pullfield.Modifiers;

/// <summary>The settings of a pulse: whether it runs, its speed and the limits of the size and of
/// each box axis. Each pulse modifier nests its own kind (<see cref="Pullfield_Pulse.PulseProperties"/>,
/// <see cref="Pullfield_Pulse2D.PulseProperties"/>).</summary>
public abstract class PulseRecord<TVector>
    where TVector : struct
{
    private bool pulse = true;
    private float speed = 10f;
    private float minSize = 1f;
    private float maxSize = 5f;
    private TVector minBoxSize;
    private TVector maxBoxSize;

    private protected PulseRecord(TVector minBoxSize, TVector maxBoxSize)
    {
        this.minBoxSize = minBoxSize;
        this.maxBoxSize = maxBoxSize;
    }

    /// <summary>The pulse runs only while set.</summary>
    public bool Pulse { get => pulse; set => pulse = value; }

    /// <summary>Change of size per second of frame time, the same for every axis.</summary>
    public float Speed { get => speed; set => speed = value; }

    public float MinSize { get => minSize; set => minSize = value; }

    public float MaxSize { get => maxSize; set => maxSize = value; }

    public TVector MinBoxSize { get => minBoxSize; set => minBoxSize = value; }

    public TVector MaxBoxSize { get => maxBoxSize; set => maxBoxSize = value; }
}
