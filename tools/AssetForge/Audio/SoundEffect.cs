namespace AssetForge.Audio;

/// <summary>One sound effect: <see cref="Name"/> is its file name under sounds/, without ".qoa".</summary>
internal sealed record SoundEffect(string Name, Func<AudioBuffer> Render);
