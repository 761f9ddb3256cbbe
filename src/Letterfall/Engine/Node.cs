using System.Buffers;
using System.Numerics;

namespace Letterfall.Engine;

/// <summary>
/// A named node of the scene tree. Child order is draw order (the last child is drawn on top).
/// Positions are local to the parent, in design units, y up, measured from the parent's pivot point.
/// The rectangle works like a UI rect: anchors inside the parent's rectangle, a pivot, an anchored
/// position of the pivot from the anchor point, and a size delta added to the anchor span.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Behaviour> _components = new();
    private bool _activeSelf = true;

    // ActiveInHierarchy is read for every behaviour in every phase of every frame; it is kept until the
    // scene's tree changes (an active flag, a parent, a destroy), then worked out again.
    private int _activeVersion = -1;
    private bool _activeInHierarchy;

    internal Node(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    /// <summary>The scene the node belongs to.</summary>
    public Scene Scene { get; }

    /// <summary>The node's name; scripts and tests find nodes by it.</summary>
    public string Name { get; set; }

    /// <summary>A free tag ("Tile" marks the letter tiles).</summary>
    public string Tag { get; set; } = "";

    /// <summary>The parent, or null for the scene root and for detached nodes.</summary>
    public Node? Parent { get; private set; }

    /// <summary>The children in draw order.</summary>
    public ListView<Node> Children => new(_children);

    /// <summary>The components on this node, in the order they were added.</summary>
    public ListView<Behaviour> Components => new(_components);

    /// <summary>True once the node was destroyed.</summary>
    public bool Destroyed { get; private set; }

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this node and all its ancestors are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            var version = Scene.HierarchyVersion;
            if (_activeVersion != version)
            {
                _activeInHierarchy = _activeSelf && !Destroyed && (Parent?.ActiveInHierarchy ?? ReferenceEquals(this, Scene.Root));
                _activeVersion = version;
            }

            return _activeInHierarchy;
        }
    }

    /// <summary>Index among the parent's children.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    /// <summary>Sets the node's own active flag, calling OnEnable/OnDisable on the components that change.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || Destroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        Scene.HierarchyChanged();
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Propagate(isActive);
        }
    }

    /// <summary>Makes a new child node at the end of the child list.</summary>
    public Node AddChild(string name)
    {
        var child = new Node(Scene, name);
        child.AttachTo(this, -1);
        return child;
    }

    /// <summary>Moves the node under another parent (at the end, or at the given index).</summary>
    public void SetParent(Node? parent, int index = -1)
    {
        var wasActive = ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = null;
        Scene.HierarchyChanged();
        if (parent != null)
        {
            AttachTo(parent, index);
        }

        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Propagate(isActive);
        }
    }

    /// <summary>Moves the node to the end of its parent's children, so it is drawn on top.</summary>
    public void SetAsLastSibling()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent._children.Add(this);
            Scene.HierarchyChanged();
        }
    }

    /// <summary>Moves the node to the front of its parent's children, so it is drawn first.</summary>
    public void SetAsFirstSibling()
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent._children.Insert(0, this);
            Scene.HierarchyChanged();
        }
    }

    /// <summary>Moves the node to the given index among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent != null)
        {
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
            Scene.HierarchyChanged();
        }
    }

    /// <summary>Adds a component. <paramref name="configure"/> runs before Awake, so Awake sees the fields it sets.</summary>
    public T AddComponent<T>(Action<T>? configure = null)
        where T : Behaviour, new()
    {
        var component = new T { node = this };
        _components.Add(component);
        configure?.Invoke(component);
        Scene.Register(component);
        if (ActiveInHierarchy)
        {
            Scene.Awaken(component);
        }

        return component;
    }

    /// <summary>The first component of the given type, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of the given type on this node.</summary>
    public IEnumerable<T> GetComponents<T>()
        where T : class => _components.OfType<T>();

    /// <summary>The first component of the given type on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Parent != null)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            if (!includeInactive && !child.ActiveSelf)
            {
                continue;
            }

            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of the given type on this node and below it, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var component in _components.OfType<T>())
        {
            yield return component;
        }

        foreach (var child in _children.ToArray())
        {
            if (!includeInactive && !child.ActiveSelf)
            {
                continue;
            }

            foreach (var found in child.GetComponentsInChildren<T>(includeInactive))
            {
                yield return found;
            }
        }
    }

    /// <summary>Finds a descendant by a path of names separated by "/" (a single name searches the whole subtree).</summary>
    public Node? Find(string path)
    {
        if (!path.Contains('/'))
        {
            return FindDeep(path);
        }

        // Walked part by part over the path itself: an animator whose target is not there yet asks every frame.
        Node? current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            if (part.IsEmpty)
            {
                continue;
            }

            current = current.ChildNamed(part);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    private Node? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Destroys the node and its subtree at the end of the frame (at once when called outside a frame).</summary>
    public void Destroy() => Scene.DestroyLater(this);

    /// <summary>The path of names from the root, for logs and dumps.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <inheritdoc/>
    public override string ToString() => Path;

    internal void DestroyNow()
    {
        if (Destroyed)
        {
            return;
        }

        foreach (var child in _children.ToArray())
        {
            child.DestroyNow();
        }

        if (ActiveInHierarchy)
        {
            foreach (var component in _components)
            {
                if (component.Awoken && component.enabled)
                {
                    component.OnDisable();
                }
            }
        }

        foreach (var component in _components)
        {
            component.DropAllTimedWork();
            if (component.Awoken)
            {
                component.OnDestroy();
            }

            Scene.Unregister(component);
        }

        Destroyed = true;
        Parent?._children.Remove(this);
        Parent = null;
        Scene.HierarchyChanged();
    }

    private Node? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        foreach (var child in _children)
        {
            var found = child.FindDeep(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private void AttachTo(Node parent, int index)
    {
        Parent = parent;
        Scene.HierarchyChanged();
        if (index < 0 || index > parent._children.Count)
        {
            parent._children.Add(this);
        }
        else
        {
            parent._children.Insert(index, this);
        }
    }

    // Walks copies of the component and child lists, since a callback may add or remove either; the copies are
    // rented and handed back, so switching a tree on or off makes no garbage.
    private void Propagate(bool active)
    {
        var componentCount = _components.Count;
        if (componentCount > 0)
        {
            var components = ArrayPool<Behaviour>.Shared.Rent(componentCount);
            _components.CopyTo(components);
            try
            {
                for (var i = 0; i < componentCount; i++)
                {
                    var component = components[i];
                    if (active)
                    {
                        if (!component.Awoken)
                        {
                            Scene.Awaken(component);
                        }
                        else if (component.enabled)
                        {
                            component.OnEnable();
                        }
                    }
                    else
                    {
                        component.StopRoutinesOnDeactivate();
                        if (component.Awoken && component.enabled)
                        {
                            component.OnDisable();
                        }
                    }
                }
            }
            finally
            {
                ArrayPool<Behaviour>.Shared.Return(components, clearArray: true);
            }
        }

        var childCount = _children.Count;
        if (childCount > 0)
        {
            var children = ArrayPool<Node>.Shared.Rent(childCount);
            _children.CopyTo(children);
            try
            {
                for (var i = 0; i < childCount; i++)
                {
                    var child = children[i];
                    if (child._activeSelf)
                    {
                        child.Propagate(active);
                    }
                }
            }
            finally
            {
                ArrayPool<Node>.Shared.Return(children, clearArray: true);
            }
        }
    }
}
