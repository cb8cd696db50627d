namespace AssetForge.Audio;

/// <summary>How loud a line is in the mix, and how much of it is sent to the echo and to the reverb.</summary>
internal readonly record struct Mix(double Gain, double Echo = 0, double Reverb = 0);
