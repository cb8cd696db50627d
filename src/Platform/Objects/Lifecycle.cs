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
    /// <summary>The components with a per-frame step and those with an immediate-mode step, in the order a walk of
    /// the open scenes meets them, as collected when the tree was last as it is (<see cref="_treeVersion"/>).</summary>
    private static readonly List<Component> _updaters = [], _guiSteppers = [];
    private static long _treeVersion;
    private static long _steppersAt = -1;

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
        _guiSteppers.Clear();
        _treeVersion = 0;
        _steppersAt = -1;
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

    /// <summary>What the frame's steps would meet changed: an object moved, left its place, or got a component
    /// with a per-frame step (shown, hidden, enabled and destroyed count as activations).</summary>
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
        CollectSteppers(scenes);
        RunEach(_updaters, static c => c.Update(), "Update");
    }

    /// <summary>Runs the immediate-mode steps, as <see cref="RunUpdates"/> runs the per-frame ones.</summary>
    public static void RunGuiSteps(List<Scene> scenes)
    {
        CollectSteppers(scenes);
        RunEach(_guiSteppers, static c => c.OnGUI(), "OnGUI");
    }

    private static void RunEach(List<Component> steppers, Action<Component> step, string stepName)
    {
        for (int i = 0; i < steppers.Count; i++)
        {
            var c = steppers[i];
            if (!c.Started || !c.Enabled) continue;
            // A step earlier this frame may have hidden or destroyed what comes later.
            if (_steppersAt != _treeVersion && !c.IsActiveAndEnabled) continue;
            RunSafely(c, step, stepName);
        }
    }

    private static void CollectSteppers(List<Scene> scenes)
    {
        if (_steppersAt == _treeVersion) return;
        _updaters.Clear();
        _guiSteppers.Clear();
        for (int s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootList;
            for (int i = 0; i < roots.Count; i++) CollectSteppers(roots[i]);
        }
        _steppersAt = _treeVersion;
    }

    private static void CollectSteppers(GameObject node)
    {
        if ((node.Updaters == 0 && node.GuiSteppers == 0) || !node.ActiveSelf || node.IsDestroyed) return;
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var steps = components[i].Steps;
            if ((steps & FrameSteps.Update) != 0) _updaters.Add(components[i]);
            if ((steps & FrameSteps.Gui) != 0) _guiSteppers.Add(components[i]);
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++) CollectSteppers(children[i]);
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
