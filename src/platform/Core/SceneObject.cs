namespace Mote.Platform;

/// <summary>An object of a scene: a name, active flags, a tag, a layer, a transform and components.
/// Create one with <see cref="Runtime.CreateObject"/>, from a <see cref="Template"/>, or in a scene builder.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }

    /// <summary>Exact, case-sensitive; may be changed at any time.</summary>
    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics and drawing layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Runtime.Log.Warning($"SceneObject: layer {value} on \"{Name}\" is outside 0-31");
                return;
            }
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes (the physics worlds re-filter their contacts).</summary>
    internal event Action<SceneObject>? LayerChanged;

    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Set once a destroy has been asked for; the object is removed at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Set when the object has been removed; every reference to it then tests as empty.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while the runtime owns the object as part of a template copy or scene build
    /// that has not finished yet (its components have not been created).</summary>
    internal bool Dormant { get; set; }

    internal bool KeptAcrossLoads { get; set; }

    internal List<Component> ComponentList => _components;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Runtime.RefreshActivation(this);
    }

    /// <summary>Adds a component; on a live active object its <c>OnCreate</c> runs before this returns.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Runtime.Attach(this, c);
        return c;
    }

    /// <summary>Adds a component of a type known only at run time.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Runtime.Attach(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyPending) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyPending) into.Add(t);
        }
    }

    /// <summary>This object's component of that type, or the nearest in its children (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var hit = child.Object.GetComponentInChildren<T>(includeInactive);
            if (hit is not null) return hit;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy) GetComponents(into);
        foreach (var child in Transform.Children) child.Object.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>This object's component of that type, or the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var hit = t.Object.GetComponent<T>();
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>Calls the method of that name on every component of this object, with
    /// <paramref name="argument"/> when the method takes one parameter. No receiver is fine.</summary>
    public void Send(string methodName, object? argument = null) => Runtime.SendMessage(this, methodName, argument);

    public bool CompareTag(string tag) => Tag == tag;

    internal void OnParentChanged()
    {
        Runtime.NoteHierarchyChange();
        Runtime.RefreshActivation(this);
    }

    public override string ToString() => Name;
}
