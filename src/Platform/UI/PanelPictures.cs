namespace CosmoPairs.Platform;

/// <summary>On a panel's veil: the pictures that lie on the panel are loaded only when it first opens, not with its
/// screen, so a panel that may never open on a visit holds no memory. Until every one of them is in, a few frames after
/// it opens, nothing of the panel is drawn or reached, veil included: it appears whole or not at all.</summary>
public sealed class PanelPictures : Component
{
    private readonly List<Image> _images = [];
    private bool _opened;

    /// <summary>Makes <paramref name="veil"/> a panel whose pictures wait for its opening (before anything is laid on it).</summary>
    public static void LoadWhenOpened(GameObject veil)
    {
        var panel = veil.AddComponent<PanelPictures>();
        if (veil.GetComponent<Image>() is { } image) image.Panel = panel;
    }

    /// <summary>The panel not yet opened that a node lies on; null when there is none.</summary>
    internal static PanelPictures? Unopened(GameObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (at.GetComponent<PanelPictures>() is { _opened: false } panel) return panel;
        return null;
    }

    internal void Defer(Image image)
    {
        if (!_images.Contains(image)) _images.Add(image);
    }

    /// <summary>Its first frame open (or its screen's first, for a panel shown with it).</summary>
    protected internal override void Start()
    {
        _opened = true;
        foreach (var image in _images) image.ShowDeferredPicture();
    }

    /// <summary>Opened or not, a picture on it is still on its way.</summary>
    internal bool IsLoading
    {
        get
        {
            if (!_opened) return true;
            for (int i = 0; i < _images.Count; i++)
                if (_images[i].IsWaitingForPicture) return true;
            return false;
        }
    }

    /// <summary>A panel open on the screens waits for its pictures, so it is not shown yet (a walk of the open
    /// scenes, for a test's driver).</summary>
    public static bool AnyLoading
    {
        get
        {
            foreach (var scene in SceneManager.OpenScenes)
                foreach (var root in scene.Roots)
                    if (Loading(root)) return true;
            return false;
        }
    }

    private static bool Loading(GameObject node)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return false;
        if (node.GetComponent<PanelPictures>() is { IsLoading: true }) return true;
        foreach (var child in node.Children)
            if (Loading(child)) return true;
        return false;
    }
}
