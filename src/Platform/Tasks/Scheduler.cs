/*
 * Runs timed tasks as stacks of enumerators. Start steps a new task up to its first wait, Step
 * turns what a routine yields into a wait stored on the Coroutine, and Tick steps the tasks whose
 * wait is over. Stopping only clears IsRunning; Tick removes stopped tasks after its loop. Waits
 * are compared with Time, so its clocks and frame count must advance between ticks.
 */
using System.Collections;

namespace CosmoPairs.Platform;

/// <summary>Resumes timed tasks once a frame, after the per-frame steps.</summary>
internal static class Scheduler
{
    private static readonly List<Coroutine> _running = [];
    /// <summary>
    /// Holds tasks started from inside Tick until its loop is over, so _running does not grow while
    /// being walked.
    /// </summary>
    private static readonly List<Coroutine> _startedDuringTick = [];
    private static bool _ticking;

    [RunOnLoad(LoadMoment.Reset)]
    public static void Reset()
    {
        _running.Clear();
        _startedDuringTick.Clear();
        _ticking = false;
    }

    public static Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine { Owner = owner, IsRunning = true };
        coroutine.Routines.Push(routine);
        if (!owner.IsActiveAndEnabled)
        {
            DebugLog.LogWarning($"timed task not started: {owner.GetType().Name} on {owner.GameObject.Path} is inactive");
            coroutine.IsRunning = false;
            return coroutine;
        }
        // The task runs at once up to its first wait, as a call would.
        Step(coroutine);
        // A task that ended within its first step is not listed; the caller gets it back with
        // IsRunning false.
        if (coroutine.IsRunning) (_ticking ? _startedDuringTick : _running).Add(coroutine);
        return coroutine;
    }

    public static void StopAll(Component owner)
    {
        foreach (var c in _running) if (c.Owner == owner) c.IsRunning = false;
        foreach (var c in _startedDuringTick) if (c.Owner == owner) c.IsRunning = false;
    }

    public static void StopInactive()
    {
        foreach (var c in _running)
            if (!c.Owner.GameObject.ActiveInHierarchy) c.IsRunning = false;
    }

    public static void DropDestroyed()
    {
        foreach (var c in _running)
            if (c.Owner.GameObject.IsDestroyed) c.IsRunning = false;
    }

    public static void Tick()
    {
        _ticking = true;
        for (int i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (!c.IsRunning) continue;
            // An inactive owner ends the task for good: activating it again later does not resume
            // it.
            if (c.Owner.GameObject.IsDestroyed || !c.Owner.GameObject.ActiveInHierarchy) { c.IsRunning = false; continue; }
            if (IsWaiting(c)) continue;
            Step(c);
        }
        _ticking = false;
        _running.RemoveAll(static c => !c.IsRunning);
        _running.AddRange(_startedDuringTick);
        _startedDuringTick.Clear();
    }

    /// <summary>Real seconds until a running task wants to go on: 0 when one waits a frame or for a
    /// load, infinity when none waits for anything time will bring.</summary>
    public static double SecondsUntilDue()
    {
        double soonest = double.PositiveInfinity;
        for (int i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (!c.IsRunning) continue;
            if (c.Awaiting is not null) return 0;
            if (c.ResumeGameTime > double.NegativeInfinity)
            {
                // Turns game seconds into real ones: 2 left at time scale 0.5 take 4 real seconds.
                // At scale 0 the wait is passed over, as time alone cannot end it.
                if (Time.TimeScale > 0) soonest = Math.Min(soonest, (c.ResumeGameTime - Time.GameTime) / Time.TimeScale);
            }
            else if (c.ResumeRealTime > double.NegativeInfinity) soonest = Math.Min(soonest, c.ResumeRealTime - Time.RealtimeSinceStartup);
            else return 0;
        }
        return Math.Max(0, soonest);
    }

    private static bool IsWaiting(Coroutine c) =>
        Time.FrameCount < c.ResumeFrame
        || Time.GameTime < c.ResumeGameTime
        || Time.RealtimeSinceStartup < c.ResumeRealTime
        || (c.Awaiting is { IsDone: false });

    private static void Step(Coroutine c)
    {
        c.Awaiting = null;
        // Negative infinity means no wait on that clock: IsWaiting's comparison is then false, and
        // SecondsUntilDue can tell it from a set time.
        c.ResumeGameTime = c.ResumeRealTime = double.NegativeInfinity;
        while (c.IsRunning && c.Routines.Count > 0)
        {
            var routine = c.Routines.Peek();
            bool more;
            try
            {
                more = routine.MoveNext();
            }
            catch (Exception e)
            {
                DebugLog.LogError($"exception in a timed task of {c.Owner.GetType().Name} on {c.Owner.GameObject.Path}: {e}");
                // An exception ends the whole task, outer routines included, while Tick goes on
                // with the others.
                c.IsRunning = false;
                return;
            }
            // The routine that yielded a finished one goes on within the same step, so nesting
            // costs no extra frame.
            if (!more) { c.Routines.Pop(); continue; }
            switch (routine.Current)
            {
                case IEnumerator nested:
                    c.Routines.Push(nested);
                    continue;
                case WaitForSeconds wait:
                    c.ResumeGameTime = Time.GameTime + wait.Seconds;
                    break;
                case WaitForSecondsRealtime wait:
                    c.ResumeRealTime = Time.RealtimeSinceStartup + wait.Seconds;
                    break;
                case IAwaitable awaitable:
                    c.Awaiting = awaitable;
                    break;
            }
            // Any yield but a nested routine gets here, so null waits one frame, and a zero-second
            // wait yielded in frame 10 resumes in frame 11 at the earliest.
            c.ResumeFrame = Time.FrameCount + 1;
            return;
        }
        c.IsRunning = false;
    }
}
