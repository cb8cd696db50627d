using System.Numerics;

namespace CosmoPairs.Platform;

public interface ITexture
{
    int Width { get; }
    int Height { get; }
}
