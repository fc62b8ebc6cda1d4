using Mote.Platform.Rendering;

namespace Mote.Platform;

/// <summary>A part of the engine that the loop steps beside the components: a physics world, the
/// clock keeper, the renderer. Runtime-wide modules are services; scene modules end with their scene.</summary>
public abstract class RuntimeModule
{
    private Runtime? _runtime;

    public Runtime Runtime => _runtime ?? throw new InvalidOperationException("module is not attached");

    internal void Attach(Runtime runtime)
    {
        _runtime = runtime;
        OnAttached();
    }

    protected virtual void OnAttached() { }

    /// <summary>After input, before the physics steps.</summary>
    public virtual void BeginFrame() { }

    /// <summary>Once per fixed step, after the components' <c>OnPhysicsStep</c>.</summary>
    public virtual void PhysicsStep(float dt) { }

    /// <summary>After the components' <c>OnAfterFrame</c>.</summary>
    public virtual void AfterFrame() { }

    /// <summary>Adds this module's drawing to the frame's draw list.</summary>
    public virtual void Draw(DrawList list) { }

    /// <summary>A scene module's end: its scene has been unloaded and its objects destroyed.</summary>
    public virtual void Unload() { }

    /// <summary>Told to runtime-wide modules after a scene's objects and modules are gone.</summary>
    public virtual void SceneUnloaded() { }
}
