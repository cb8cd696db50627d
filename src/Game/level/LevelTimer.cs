using System;
using System.Collections;
using CosmoPairs.Platform;

/// <summary>The level's countdown: its adaptive length, the time bar with two star marks, the rating
/// from three stars down to none, and the alarm when little time is left.</summary>
public class LevelTimer : Component
{
    private const float ThreeStars = 0.65f;
    private const float TwoStars = 0.35f;
    private const float AlarmAt = 0.11f;
    /// <summary>Later stars get more time: the 36th star's levels twice the first's.</summary>
    private const float StarsToDoubleTime = 35f;

    public event Action EventTimeLeft = delegate { };

    public Image _content = null!;
    public Image _star1 = null!;
    public Image _star2 = null!;
    public AudioClip? _soundAlarm;
    /// <summary>Shown on the bar while relaxed time doubles the level's time.</summary>
    public GameObject? _relaxedSign;
    public float _timeLeft;
    public float _duration;
    /// <summary>The level's time without relaxed time; the adaptive factor is measured against it, so
    /// relaxed play does not shrink the time back.</summary>
    public float _normalDuration;

    public bool Pause { get; set; }
    public int CountStars { get; private set; }

    public float TimeSpend => _duration - _timeLeft;

    private float Fraction => _duration > 0 ? _timeLeft / _duration : 0;

    /// <summary>What the galaxy's Alpha is multiplied by: below 1 when time was left over, above when short.</summary>
    public float Factor => FactorFor(NormalFraction);

    /// <summary>The share of the normal time left: what relaxed time added is spent first.</summary>
    private float NormalFraction => _normalDuration > 0 ? Math.Max(0, _timeLeft - (_duration - _normalDuration)) / _normalDuration : 0;

    public static float FactorFor(float f) => f > StarController.Fracture
        ? 1 + StarController.FactorDec * (f - StarController.Fracture) / (1 - StarController.Fracture)
        : 1 + StarController.FactorInc * (1 - f / StarController.Fracture);

    protected override void Start()
    {
        _star1.GameObject.SetActive(true);
        _star2.GameObject.SetActive(true);
        var config = StarController.GetStarConfig();
        var planet = config._stars[StarController._starId]._planets[StarController._planetId];
        _duration = planet._levelTime * config.Alpha;
        _duration *= StarController._starId / StarsToDoubleTime + 1;
        _normalDuration = _duration;
        bool relaxed = GameSettings.RelaxedTime;
        if (relaxed) _duration *= 2;
        _relaxedSign?.SetActive(relaxed);
        _timeLeft = _duration;
        StartCoroutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        CountStars = 3;
        yield return null;
        while (Fraction > ThreeStars) { yield return null; FrameStep(); }
        _star2.GameObject.SetActive(false);
        CountStars = 2;
        yield return null;
        while (Fraction > TwoStars) { yield return null; FrameStep(); }
        _star1.GameObject.SetActive(false);
        CountStars = 1;
        while (Fraction > AlarmAt) { yield return null; FrameStep(); }
        AudioController.PlaySound(_soundAlarm);
        while (_timeLeft > 0) { yield return null; FrameStep(); }
        _timeLeft = 0;
        CountStars = 0;
        EventTimeLeft();
    }

    private void FrameStep()
    {
        if (Pause) return;
        _timeLeft -= Time.DeltaTime;
        _content.FillAmount = Fraction;
    }
}
