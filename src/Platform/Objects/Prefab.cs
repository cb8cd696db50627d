namespace CosmoPairs.Platform;

/// <summary>A template of objects: each copy is built afresh under a parent by the template's layout
/// code, and its components wake once the whole copy is configured.</summary>
public sealed class Prefab<T>(Func<GameObject?, T> build) where T : Component
{
    /// <summary>A copy under <paramref name="parent"/>, or a new root of the open scene when null.</summary>
    public T Instantiate(GameObject? parent)
    {
        using (Lifecycle.Batch()) return build(parent);
    }
}
