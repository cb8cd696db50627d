using System.Reflection;

namespace CosmoPairs.Platform;

/// <summary>Creation, start, per-frame and destroy steps of every component.</summary>
internal static class Lifecycle
{
    private static readonly List<Component> _deferredAwake = [];
    private static readonly List<Component> _pendingStart = [];
    private static readonly List<Component> _startingNow = [];
    private static readonly List<GameObject> _pendingDestroy = [];
    private static int _batchDepth;
    /// <summary>Counts what can make a waiting component startable: shown, enabled, moved under another
    /// parent or destroyed. While it stays as it was when every waiting one was last found inactive, and none
    /// was added since, the waiting list need not be looked through again.</summary>
    private static long _activations;
    private static long _allWaitingAt = -1;
    private static bool _addedSinceCheck;
    private static readonly Dictionary<Type, FrameSteps> _frameSteps = [];
    /// <summary>The components with a per-frame step, in the order a walk of the open scenes meets them, as
    /// collected when the tree was last as it is (<see cref="_treeVersion"/>).</summary>
    private static readonly List<Component> _updaters = [];
    private static long _treeVersion;
    private static long _updatersAt = -1;

    [RunOnLoad(LoadMoment.Reset)]
    public static void Reset()
    {
        _deferredAwake.Clear();
        _pendingStart.Clear();
        _startingNow.Clear();
        _pendingDestroy.Clear();
        _batchDepth = 0;
        _frameSteps.Clear();
        _activations = 0;
        _allWaitingAt = -1;
        _updaters.Clear();
        _treeVersion = 0;
        _updatersAt = -1;
        _addedSinceCheck = false;
    }

    /// <summary>Which per-frame steps a component type has its own of.</summary>
    public static FrameSteps FrameStepsOf(Type type)
    {
        if (_frameSteps.TryGetValue(type, out var steps)) return steps;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        steps = FrameSteps.None;
        if (type.GetMethod(nameof(Component.Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component)) steps |= FrameSteps.Update;
        if (type.GetMethod(nameof(Component.OnGUI), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component)) steps |= FrameSteps.Gui;
        _frameSteps[type] = steps;
        return steps;
    }

    /// <summary>Inside a batch (a scene's layout, a copied template) creation steps wait until the whole
    /// batch is built and configured, so components may refer to each other.</summary>
    public static BatchScope Batch()
    {
        _batchDepth++;
        return new BatchScope();
    }

    public readonly struct BatchScope : IDisposable
    {
        public void Dispose()
        {
            if (--_batchDepth > 0) return;
            for (int i = 0; i < _deferredAwake.Count; i++) TryAwake(_deferredAwake[i]);
            _deferredAwake.Clear();
        }
    }

    public static void Created(Component component)
    {
        if (_batchDepth > 0) _deferredAwake.Add(component);
        else TryAwake(component);
    }

    private static void TryAwake(Component component)
    {
        if (component.Awoken || component.GameObject.IsDestroyed || !component.GameObject.ActiveInHierarchy) return;
        component.Awoken = true;
        _pendingStart.Add(component);
        _addedSinceCheck = true;
        RunSafely(component, static c => c.Awake(), "Awake");
    }

    /// <summary>An object became active: components that never woke do so now.</summary>
    public static void AwakeTree(GameObject node)
    {
        if (!node.ActiveInHierarchy) return;
        if (_batchDepth > 0)
        {
            foreach (var c in node.Components) if (!c.Awoken) _deferredAwake.Add(c);
        }
        else
        {
            for (int i = 0; i < node.Components.Count; i++) TryAwake(node.Components[i]);
        }
        for (int i = 0; i < node.Children.Count; i++) AwakeTree(node.Children[i]);
    }

    internal static void ActivationChanged()
    {
        _activations++;
        _treeVersion++;
    }

    /// <summary>What the per-frame walk would meet changed: an object moved, left its place, or got a
    /// component with a per-frame step (shown, hidden, enabled and destroyed count as activations).</summary>
    internal static void TreeChanged() => _treeVersion++;

    private static bool OnlyInactiveWaiting => !_addedSinceCheck && _allWaitingAt == _activations;

    public static void RunStarts()
    {
        if (_pendingStart.Count == 0 || OnlyInactiveWaiting) return;
        long activations = _activations;
        _addedSinceCheck = false;
        _startingNow.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startingNow)
        {
            if (c.GameObject.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) { _pendingStart.Add(c); continue; }
            c.Started = true;
            RunSafely(c, static x => x.Start(), "Start");
        }
        _startingNow.Clear();
        // What the starts changed or added is looked at next frame.
        _allWaitingAt = activations;
    }

    /// <summary>Whether a component is waiting to start and may start on the next frame.</summary>
    public static bool HasStartsDue()
    {
        if (OnlyInactiveWaiting) return false;
        for (int i = 0; i < _pendingStart.Count; i++)
            if (_pendingStart[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Runs the per-frame steps in the order of the open scenes' trees. The components that have one
    /// are collected again only after the tree changed, not walked for every frame.</summary>
    public static void RunUpdates(List<Scene> scenes)
    {
        if (_updatersAt != _treeVersion)
        {
            _updaters.Clear();
            for (int s = 0; s < scenes.Count; s++)
            {
                var roots = scenes[s].RootList;
                for (int i = 0; i < roots.Count; i++) CollectUpdaters(roots[i]);
            }
            _updatersAt = _treeVersion;
        }
        for (int i = 0; i < _updaters.Count; i++)
        {
            var c = _updaters[i];
            if (!c.Started || !c.Enabled) continue;
            // A step earlier this frame may have hidden or destroyed what comes later.
            if (_updatersAt != _treeVersion && !c.IsActiveAndEnabled) continue;
            RunSafely(c, static x => x.Update(), "Update");
        }
    }

    private static void CollectUpdaters(GameObject node)
    {
        if (node.Updaters == 0 || !node.ActiveSelf || node.IsDestroyed) return;
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if ((components[i].Steps & FrameSteps.Update) != 0) _updaters.Add(components[i]);
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) CollectUpdaters(children[i]);
    }

    public static void QueueDestroy(GameObject target)
    {
        target.MarkDestroyed();
        ActivationChanged();
        _pendingDestroy.Add(target);
    }

    public static void FlushDestroyed()
    {
        for (int i = 0; i < _pendingDestroy.Count; i++) _pendingDestroy[i].DestroyNow();
        _pendingDestroy.Clear();
    }

    /// <summary>A failing component is logged and the game goes on: one broken widget must not end a child's game.</summary>
    public static void RunSafely(Component component, Action<Component> step, string stepName)
    {
        try
        {
            step(component);
        }
        catch (Exception e)
        {
            DebugLog.LogError($"exception in {component.GetType().Name}.{stepName} on {component.GameObject.Path}: {e}");
        }
    }
}
