using Strikora.Engine.Rendering;

namespace Strikora.Engine.Core;

/// <summary>
/// A node of the scene: a name, an on/off switch, a parent with ordered children, a transform and
/// its components. Switching a node on runs the life cycle of everything under it at once.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    // The components the render walk asks for, sorted out once as they are added instead of every
    // frame: the groups (fade, pointer, clip) first, then those that draw, each in the order added.
    // Null while there are none, so a plain node costs the walk no extra look-up.
    private Component[]? _drawParts;
    private int _drawGroupCount;
    private int _drawPartCount;
    private bool _activeSelf = true;
    // Children destroyed in the current teardown batch are left in the list and swept out at its end.
    private bool _childrenToSweep;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    internal List<SceneObject> ChildList => _children;
    internal List<Component> ComponentList => _components;
    /// <summary>
    /// Components that fade, un-block or clip what the object and its children draw (the first
    /// <see cref="DrawGroupCount"/>), then those that draw, up to <see cref="DrawPartCount"/>; null when none.
    /// </summary>
    internal Component[]? DrawParts => _drawParts;
    internal int DrawGroupCount => _drawGroupCount;
    internal int DrawPartCount => _drawPartCount;

    /// <summary>True once the object has been torn down; it takes no further part in the scene.</summary>
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }
    /// <summary>Queued to go back to its <see cref="Pool"/> at the end of the step.</summary>
    internal bool PendingRecycle { get; set; }
    /// <summary>The pool that built the object and takes it back when it is recycled; null for one built otherwise.</summary>
    internal TemplatePool? Pool { get; set; }

    /// <summary>
    /// How many times a <see cref="TemplatePool"/> has handed the object out again: one use of a pooled
    /// copy from the next, for whoever keeps a reference to it past its use.
    /// </summary>
    public int Reuses { get; internal set; }

    /// <summary>Attached to the world's roots or under an attached parent (instantiated objects are built detached).</summary>
    internal bool IsAttached { get; set; }

    /// <summary>Draw layer of a root object: roots are drawn in ascending layer order (popups above the battle).</summary>
    public int SortingLayer { get; set; }

    /// <summary>
    /// A root laid out on the canvas like every other but clipped to the whole <see cref="World.View"/>,
    /// so it may draw in the room a window of another shape shows around the canvas (the landscape,
    /// the popups' dimming and popups grown past the canvas's width).
    /// </summary>
    public bool DrawsInView { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (!IsAttached || IsDestroyed) return false;
            for (var o = this; o != null; o = o.Parent)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.Lifecycle.HierarchyActivationChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject != null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'; create a new component instead.");
        component.SceneObject = this;
        _components.Add(component);
        component.Groups = (component is IOpacityGroup ? DrawGroups.Opacity : 0) | (component is IRaycastGroup ? DrawGroups.Raycast : 0)
            | (component is IClipper ? DrawGroups.Clip : 0);
        if (component.Groups != 0) AddDrawPart(component, _drawGroupCount++);
        if (component is IRenderable) AddDrawPart(component, _drawPartCount);
        if (ActiveInHierarchy) World.Lifecycle.ComponentAddedToActive(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}; add it with AddComponent first.");

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && IsAttached) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            if (!includeInactive && !child._activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in _children) child.GetComponentsInChildren(into, includeInactive);
    }

    private void AddDrawPart(Component component, int at)
    {
        _drawParts ??= new Component[2];
        if (_drawPartCount == _drawParts.Length) Array.Resize(ref _drawParts, _drawParts.Length * 2);
        Array.Copy(_drawParts, at, _drawParts, at + 1, _drawPartCount - at);
        _drawParts[at] = component;
        _drawPartCount++;
    }

    /// <summary>Creates a child object (switched on) under this one.</summary>
    public SceneObject CreateChild(string name, bool active = true)
    {
        var child = new SceneObject(World, name) { _activeSelf = active };
        child.SetParent(this);
        return child;
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var c in _children)
            if (c.Name == name && c.Parent == this) return c;
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, e.g. "Panel/Buttons/Buy".</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node.FindChild(part);
            if (node == null) return null;
        }
        return node;
    }

    public void SetParent(SceneObject? parent)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed; instantiate a new object instead of moving this one.");
        if (parent == Parent && (parent != null || IsAttached)) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
        var wasActive = ActiveInHierarchy;
        Parent?._children.Remove(this);
        if (Parent == null && IsAttached) World.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else World.AddRoot(this);
        SetAttachedRecursive(parent == null || parent.IsAttached);
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.Lifecycle.HierarchyActivationChanged(this, isActive);
    }

    public void SetAsLastSibling()
    {
        var list = Parent?._children;
        if (list == null) { World.MoveRootToEnd(this); return; }
        list.Remove(this);
        list.Add(this);
    }

    public void SetAsFirstSibling()
    {
        var list = Parent?._children;
        if (list == null) return;
        list.Remove(this);
        list.Insert(0, this);
    }

    /// <summary>Moves the object to a place among its siblings (clamped); siblings are drawn in this order.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent?._children;
        if (list == null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? -1;

    /// <summary>
    /// Takes a torn-down or recycled object out of the scene. Under a parent it leaves its place in the
    /// parent's list for <see cref="SweepChildren"/>, which the world runs once the batch is done: a crowd
    /// of damage numbers then leaves in one pass over the list instead of one search each.
    /// </summary>
    internal void DetachLeavingPlace()
    {
        if (Parent != null)
        {
            if (!Parent._childrenToSweep)
            {
                Parent._childrenToSweep = true;
                World.QueueChildrenSweep(Parent);
            }
        }
        else if (IsAttached) World.RemoveRoot(this);
        Parent = null;
        SetAttachedRecursive(false);
    }

    /// <summary>Drops the children that no longer name this object as their parent, keeping the order of the rest.</summary>
    internal void SweepChildren()
    {
        _childrenToSweep = false;
        var kept = 0;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.Parent == this) _children[kept++] = child;
        }
        _children.RemoveRange(kept, _children.Count - kept);
    }

    private void SetAttachedRecursive(bool attached)
    {
        IsAttached = attached;
        foreach (var c in _children) c.SetAttachedRecursive(attached);
    }

    public override string ToString() => Name;
}
