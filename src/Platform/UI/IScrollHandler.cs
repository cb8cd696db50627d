using System.Numerics;

namespace CosmoPairs.Platform;

/// <summary>Something that takes the mouse wheel.</summary>
public interface IScrollHandler
{
    void OnScroll(float wheel);
}
