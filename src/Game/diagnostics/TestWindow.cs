/*
 * Lets other code write diagnostic text through static methods that act on the window registered
 * in _instance. Awake registers the window, folds it and wires its buttons; until then Add drops
 * its text. ResetStatics puts the shared fields back to their starting values.
 */
using CosmoPairs.Platform;

/// <summary>A small on-screen text console for diagnostics: folded at first, unfolded and cleared with
/// its own two buttons. It keeps a fixed number of entries, then starts over.</summary>
public class TestWindow : Component
{
    private static TestWindow? _instance;
    private static bool _isHide = true;
    private static int _currCount;
    private static int _max = 200;

    public Text _main = null!;
    public Button _clear = null!;
    public Button _hide = null!;
    public ScrollRect _scroll = null!;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        // Set before the call to Hide, which returns early while there is no instance and would
        // leave the console unfolded.
        _instance = this;
        Hide(true);
        _clear.Clicked += Clear;
        _hide.Clicked += ClickHide;
    }

    public static void Add(string str)
    {
        if (_instance is null || _instance.GameObject.IsDestroyed) return;
        _currCount++;
        // With _max at 200, the 201st call empties the text, restarts the count and then writes
        // its own string.
        if (_currCount > _max)
        {
            _instance._main.Value = "";
            _currCount = 0;
        }
        _instance._main.Value += str;
    }

    public static void Clear()
    {
        if (_instance is not null) _instance._main.Value = "";
    }

    public static void Hide(bool val)
    {
        _isHide = val;
        if (_instance is null) return;
        // The _hide button is not switched off with the rest, since it is also the way to unfold
        // the console.
        _instance._main.GameObject.SetActive(!val);
        _instance._clear.GameObject.SetActive(!val);
        _instance._scroll.GameObject.SetActive(!val);
        if (_instance._hide.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Value = val ? "hide" : "show";
    }

    public void ClickHide() => Hide(!_isHide);

    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics()
    {
        _instance = null;
        _isHide = true;
        _currCount = 0;
        _max = 200;
    }
}
