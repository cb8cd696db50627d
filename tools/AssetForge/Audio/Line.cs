namespace AssetForge.Audio;

/// <summary>One part of a song. Step patterns are written per bar; several bars separated by '|' take turns.</summary>
internal abstract record Line(Mix Mix);
