namespace Mote.Platform.Rendering;

/// <summary>Base of components that draw into the world. Switching one off hides it.</summary>
public abstract class Renderer : Component
{
    /// <summary>Order among world drawings: lower first.</summary>
    public int SortingOrder { get; set; }

    protected internal override void OnEnabled() => Runtime.GetService<WorldRenderer>().Add(this);

    protected internal override void OnDisabled() => Runtime.GetService<WorldRenderer>().Remove(this);

    /// <summary>Adds this renderer's commands to the list.</summary>
    public abstract void Emit(DrawList list);
}
