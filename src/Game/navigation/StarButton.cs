using System;
using System.Globalization;
using CosmoPairs.Platform;

/// <summary>One star on the star map: its picture, number and operations, and either the stars still
/// needed to open it or the progress made in it.</summary>
public class StarButton : Component
{
    public enum State { Open = 0, LockStars = 1 }

    public const string TriggerUnlock = "Unlock";
    private const int FullStars = 18;

    public static event Action<string> EventClickLocked = delegate { };

    public Image Image = null!;
    public GameObject _Operations = null!;
    public GameObject _countNeededField = null!;
    public GameObject _holder = null!;
    public Text _labelText = null!;
    public GameObject _labelHolder = null!;
    public GameObject _completed = null!;
    public GameObject _current = null!;
    public Text _textId = null!;
    public Color _numberLight = Color.White;
    public Color _numberDark = Color.White;
    public float _normalX;
    public AudioClip? _soundActive;
    public AudioClip? _soundLock;
    public int _id;
    public State _state;

    public float NormalX => _normalX;

    /// <summary>Shows the star's state; true when it opened just now, which changed the record (the caller saves).</summary>
    public bool SetId(int id)
    {
        _id = id;
        bool dark = StarController.GetStarController()!.IsHidden;
        _textId.Value = (id + 1).ToString(CultureInfo.CurrentCulture);
        _textId.Color = dark ? _numberDark : _numberLight;
        var config = StarController.GetStarConfig();
        var star = config._stars[id];
        // The keyboard starts where the child left off.
        GetComponent<Button>()!.IsDefault = id == config.CurrentStar;
        int needed = star.RealStarsNeedet - StarController.GetCountStars();
        _countNeededField.GetComponentInChildren<Text>(includeInactive: true)!.Value = needed > 0 ? needed.ToString(CultureInfo.CurrentCulture) : "";
        int sum = 0;
        foreach (var planet in star._planets) sum += planet._openedStarsCount;
        if (needed > 0)
        {
            _state = State.LockStars;
            return false;
        }
        _state = State.Open;
        // Nothing is needed any more: no empty plate on the lock while it opens.
        _countNeededField.SetActive(false);
        bool opened = !star.IsShowedUnlock;
        if (opened)
        {
            GetComponent<Animator>()!.SetTrigger(TriggerUnlock);
            star.IsShowedUnlock = true;
        }
        else
        {
            _holder.SetActive(false);
        }
        if (sum == FullStars)
        {
            _completed.SetActive(true);
            return opened;
        }
        _labelHolder.SetActive(true);
        _labelText.Value = sum.ToString(CultureInfo.CurrentCulture) + "/18";
        _current.SetActive(id == config.CurrentStar);
        return opened;
    }

    public void OnButtonClick()
    {
        if (_state == State.LockStars)
        {
            EventClickLocked("LabelNeedMoreStars");
            AudioController.PlaySound(_soundLock);
            return;
        }
        StarController._starId = _id;
        StarController.GetStarConfig().CurrentStar = _id;
        StarController.SaveInPlay();
        ScenesLoader.OpenScene(SceneNames.PlanetsScene);
        AudioController.PlaySound(_soundActive);
    }

    [RunOnLoad(LoadMoment.Reset)]
    internal static void ResetStatics() => EventClickLocked = delegate { };
}
