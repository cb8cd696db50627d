using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

/// <summary>A click sound for the button on the same object.</summary>
public class PlaySoundOnClickButton : Component
{
    public AudioClip? _sound;

    protected override void Awake() => GetComponent<Button>()!.Clicked += () => AudioController.PlaySound(_sound);
}
