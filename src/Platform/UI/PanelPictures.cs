namespace CosmoPairs.Platform;

/// <summary>On a panel's veil: the pictures that lie on the panel are loaded only when it first opens, not with its
/// screen, so a panel that may never open on a visit holds no memory. Until every one of them is in, a few frames after
/// it opens, nothing of the panel is drawn or reached, veil included: it appears whole or not at all.</summary>
public sealed class PanelPictures : Component
{
    private readonly List<Image> _images = [];
    private Image? _veil;
    private bool _opened;

    /// <summary>Panels opened whose pictures are not all in.</summary>
    private static readonly List<PanelPictures> _loading = [];

    [RunOnLoad(LoadMoment.Reset)]
    internal static void Reset() => _loading.Clear();

    /// <summary>Makes <paramref name="veil"/> a panel whose pictures wait for its opening (before anything is laid on it).</summary>
    public static void LoadWhenOpened(GameObject veil)
    {
        var panel = veil.AddComponent<PanelPictures>();
        panel._veil = veil.GetComponent<Image>();
        if (panel._veil is not null) panel._veil.Panel = panel;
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
        if (IsLoading) _loading.Add(this);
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

    /// <summary>An open panel waits for its pictures: it is not shown yet.</summary>
    public static bool AnyLoading
    {
        get
        {
            _loading.RemoveAll(static p => p.GameObject.IsDestroyed || !p.GameObject.ActiveInHierarchy || !p.IsLoading);
            return _loading.Count > 0;
        }
    }
}
