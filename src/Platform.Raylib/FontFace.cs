using System.Runtime.InteropServices;

namespace CosmoPairs.Platform.Raylib;

/// <summary>A font file (a face of it, for collections) and which of the wanted characters it has.</summary>
internal sealed record FontFace(string File, int Index, IReadOnlySet<int> Covered);
