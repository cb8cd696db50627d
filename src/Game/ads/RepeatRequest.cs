/*
 * Keeps at most one wait pending: Repeat stores the delay and action, stops the earlier coroutine
 * and starts a new one. Refresh starts the stored wait over, and returns false if the stored delay
 * is zero.
 */
using System;
using System.Collections;
using System.Numerics;
using CosmoPairs.Platform;

namespace Ads
{
    /// <summary>A restartable one-shot timer: calls its action once after a number of game seconds.</summary>
    public class RepeatRequest : Component
    {
        public Action? _repeatFunc;
        public Coroutine? _corout;
        public int _sec;

        public void Repeat(int sec, Action action)
        {
            _sec = sec;
            _repeatFunc = action;
            Stop();
            _corout = StartCoroutine(Wait());
        }

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(_sec);
            DebugLog.Log("Repeat Request invoke method");
            // Cleared before the action runs, so an action that calls Repeat keeps its new handle.
            _corout = null;
            _repeatFunc?.Invoke();
        }

        public void Stop()
        {
            _corout?.Stop();
            _corout = null;
        }

        public bool Refresh()
        {
            if (_sec == 0) return false;
            Repeat(_sec, _repeatFunc!);
            return true;
        }
    }
}
