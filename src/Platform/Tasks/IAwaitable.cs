using System.Collections;

namespace CosmoPairs.Platform;

/// <summary>Something a timed task can wait for, such as a scene load.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
