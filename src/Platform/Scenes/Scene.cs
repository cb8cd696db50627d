/*
 * Keeps a scene's root objects in an ordered list, which the per-frame steps are collected from
 * root by root, and resolves paths starting at those roots.
 */
namespace CosmoPairs.Platform;

public sealed class Scene(string name)
{
    private readonly List<GameObject> _roots = [];

    public string Name { get; } = name;
    public IReadOnlyList<GameObject> Roots => _roots;
    internal List<GameObject> RootList => _roots;

    internal void AddRoot(GameObject root, int index = -1)
    {
        if (index < 0 || index > _roots.Count) _roots.Add(root);
        else _roots.Insert(index, root);
    }

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    internal void MoveRoot(GameObject root, int index)
    {
        _roots.Remove(root);
        // The index counts places after the removal: in A, B, C, moving A to 1 gives B, A, C,
        // while 9 is clamped to 2, the end.
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
    }

    /// <summary>An object by its path below this scene ("Canvas/Buttons/Play").</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        string first = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != first || root.IsDestroyed) continue;
            if (slash < 0) return root;
            // Roots may share a name, so a miss below one goes on to the next.
            if (root.Find(path[(slash + 1)..]) is { } found) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
