/*
 * Holds the state of one timed task: Scheduler sets and reads its wait fields, and clearing
 * IsRunning ends it without running its routines further.
 */
using System.Collections;

namespace CosmoPairs.Platform;

/// <summary>A running timed task.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Routines = new();
    internal Component Owner = null!;
    internal double ResumeGameTime = double.NegativeInfinity;
    internal double ResumeRealTime = double.NegativeInfinity;
    internal IAwaitable? Awaiting;
    internal long ResumeFrame;

    public bool IsRunning { get; internal set; }

    public void Stop() => IsRunning = false;
}
