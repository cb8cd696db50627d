using Raylib_cs;

namespace AssetForge.Audio;

/// <summary>What the QOA decoder reads back from a written file.</summary>
internal readonly record struct Decoded(double Seconds, long Bytes, double PeakDb, double RmsDb);
