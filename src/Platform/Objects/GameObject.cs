namespace CosmoPairs.Platform;

/// <summary>A node of a scene: a name, a tag, an active state, ordered children, a rect transform and
/// components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private string _name;

    public GameObject(string name, GameObject? parent = null)
    {
        _name = name;
        Transform = new RectTransform(this);
        if (parent is null)
        {
            Scene = SceneManager.SceneForNewObjects;
            Scene.AddRoot(this);
        }
        else
        {
            Scene = parent.Scene;
            Parent = parent;
            parent._children.Add(this);
            parent.ChildrenChanged();
        }
        Stage.MarkChanged();
    }

    public string Name
    {
        get => _name;
        set { _name = value; Stage.MarkChanged(); }
    }

    public const string Untagged = "Untagged";

    /// <summary>Objects by the tags given them, so that looking one up need not walk every scene.</summary>
    private static readonly Dictionary<string, List<GameObject>> _tagged = new(StringComparer.Ordinal);
    private string _tag = Untagged;

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            Untag();
            _tag = value;
            if (value == Untagged) return;
            if (!_tagged.TryGetValue(value, out var holders)) _tagged[value] = holders = [];
            holders.Add(this);
        }
    }

    private void Untag()
    {
        if (_tag != Untagged && _tagged.TryGetValue(_tag, out var holders)) holders.Remove(this);
    }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetTags() => _tagged.Clear();
    public RectTransform Transform { get; }
    public GameObject? Parent { get; private set; }
    public Scene Scene { get; private set; }
    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    /// <summary>The lists themselves, for the frame's walks: read through the interface above, every count and
    /// item is a call through an interface.</summary>
    internal List<GameObject> ChildList => _children;
    internal List<Component> ComponentList => _components;
    public bool IsDestroyed { get; private set; }

    /// <summary>Components with a per-frame step in this object and below it: the frame's walk skips
    /// branches without any.</summary>
    internal int Updaters { get; private set; }

    /// <summary>The same for immediate-mode steps, which only a few components have.</summary>
    internal int GuiSteppers { get; private set; }

    private void AddSteppers(int updaters, int guiSteppers)
    {
        if (updaters == 0 && guiSteppers == 0) return;
        for (var o = this; o is not null; o = o.Parent)
        {
            o.Updaters += updaters;
            o.GuiSteppers += guiSteppers;
        }
    }

    /// <summary>Counts changes to the children: added, removed, moved, shown, hidden or placed anew. What lays
    /// them out knows from it whether they are as it left them.</summary>
    internal int ChildrenVersion { get; private set; }

    internal void ChildrenChanged() => ChildrenVersion++;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeSelf && (Parent is null || Parent.ActiveInHierarchy);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Stage.MarkChanged();
        Parent?.ChildrenChanged();
        Lifecycle.ActivationChanged();
        if (active) Lifecycle.AwakeTree(this);
        else Scheduler.StopInactive();
    }

    /// <summary>Adds a component; <paramref name="configure"/> runs before its creation step.</summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T { GameObject = this, Steps = Lifecycle.FrameStepsOf(typeof(T)) };
        _components.Add(component);
        AddSteppers((component.Steps & FrameSteps.Update) != 0 ? 1 : 0, (component.Steps & FrameSteps.Gui) != 0 ? 1 : 0);
        if (component.Steps != FrameSteps.None) Lifecycle.TreeChanged();
        configure?.Invoke(component);
        Lifecycle.Created(component);
        Stage.MarkChanged();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>A descendant by a path of names separated by '/'.</summary>
    public GameObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            GameObject? next = null;
            foreach (var child in node._children)
                if (child._name == part && !child.IsDestroyed) { next = child; break; }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    public string Path => Parent is null ? $"{Scene.Name}/{_name}" : $"{Parent.Path}/{_name}";

    public void SetParent(GameObject? parent, int index = -1)
    {
        if (parent == Parent) { if (index >= 0) SetSiblingIndex(index); return; }
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        Detach();
        if (parent is null)
        {
            Scene.AddRoot(this, index);
        }
        else
        {
            Parent = parent;
            MoveToScene(parent.Scene);
            parent._children.Insert(index < 0 || index > parent._children.Count ? parent._children.Count : index, this);
            parent.AddSteppers(Updaters, GuiSteppers);
            parent.ChildrenChanged();
        }
        Stage.MarkSizesChanged();
        Lifecycle.ActivationChanged();
    }

    public void SetSiblingIndex(int index)
    {
        Lifecycle.TreeChanged();
        var list = Parent?._children;
        if (list is null) { Scene.MoveRoot(this, index); Stage.MarkChanged(); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent!.ChildrenChanged();
        Stage.MarkChanged();
    }

    private void Detach()
    {
        Lifecycle.TreeChanged();
        if (Parent is null) Scene.RemoveRoot(this);
        else
        {
            Parent._children.Remove(this);
            Parent.AddSteppers(-Updaters, -GuiSteppers);
            Parent.ChildrenChanged();
        }
        Parent = null;
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in _children) child.MoveToScene(scene);
    }

    /// <summary>Removes the object and its children at the end of this frame.</summary>
    public static void Destroy(GameObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        Lifecycle.QueueDestroy(target);
    }

    /// <summary>Keeps a root object (and its children) across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        var root = target;
        while (root.Parent is not null) root = root.Parent;
        if (root.Scene == SceneManager.KeptScene) return;
        Lifecycle.TreeChanged();
        root.Scene.RemoveRoot(root);
        root.MoveToScene(SceneManager.KeptScene);
        SceneManager.KeptScene.AddRoot(root);
    }

    /// <summary>The first active object with the tag, in any open scene.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        if (tag != Untagged)
        {
            if (!_tagged.TryGetValue(tag, out var holders) || holders.Count == 0) return null;
            // One holder (every tag the game gives has at most one): it is found where it stands; of several, the walk finds the first.
            if (holders.Count == 1)
            {
                var only = holders[0];
                return only.ActiveInHierarchy && !only.IsDestroyed ? only : null;
            }
        }
        foreach (var scene in SceneManager.OpenScenes)
            foreach (var root in scene.Roots)
                if (FindTag(root, tag) is { } found) return found;
        return null;
    }

    private static GameObject? FindTag(GameObject node, string tag)
    {
        if (!node._activeSelf || node.IsDestroyed) return null;
        if (node._tag == tag) return node;
        foreach (var child in node._children)
            if (FindTag(child, tag) is { } found) return found;
        return null;
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children) child.MarkDestroyed();
    }

    /// <summary>Runs destroy steps depth-first and unlinks the object; called by the lifecycle only.</summary>
    internal void DestroyNow()
    {
        MarkDestroyed();
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].DestroyNow();
        foreach (var component in _components)
        {
            Scheduler.StopAll(component);
            if (component.Awoken) Lifecycle.RunSafely(component, static c => c.OnDestroy(), "OnDestroy");
        }
        Untag();
        Detach();
        Stage.MarkChanged();
    }

    public override string ToString() => Path;
}
