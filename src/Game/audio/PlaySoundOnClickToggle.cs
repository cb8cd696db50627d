using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>A click sound for the toggle on the same object, once the screen has set its toggles up.</summary>
public class PlaySoundOnClickToggle : Component
{
    public AudioClip? _sound;
    public float _delayBeforeWork = 0.5f;

    protected override void Awake() => StartCoroutine(ListenLater());

    private IEnumerator ListenLater()
    {
        yield return new WaitForSeconds(_delayBeforeWork);
        GetComponent<Toggle>()!.ValueChanged += _ => AudioController.PlaySound(_sound);
    }
}
