/*
 * Counts either game starts or finished levels, as _type chooses, until _value reaches _goal. A
 * counting method that does not fit the type does nothing, so callers need not check it.
 */
using System;
using CosmoPairs.Platform;

namespace Rate
{
    /// <summary>What is counted toward the rate prompt, and how far.</summary>
    [Serializable]
    public class RateCondition
    {
        public enum Type { EnteringGameRepeatedly = 0, CompletedLevel = 1 }

        public Type _type = Type.EnteringGameRepeatedly;
        public int _goal;
        [NonSerialized] public int _value;

        /// <summary>
        /// With a goal of 3, level counting goes back to 0, while start counting goes to 2, one
        /// EnterGame call short of the goal.
        /// </summary>
        public void Reset()
        {
            if (_type == Type.CompletedLevel) _value = 0;
            else if (_type == Type.EnteringGameRepeatedly) _value = _goal - 1;
        }

        public bool IsDone() => _type is Type.EnteringGameRepeatedly or Type.CompletedLevel && _value >= _goal;

        public void EnterGame()
        {
            if (_type == Type.EnteringGameRepeatedly) _value++;
        }

        public void CompletedLevel()
        {
            if (_type == Type.CompletedLevel) _value++;
        }

        /// <summary>
        /// The count is left out, so a copy starts at 0.
        /// </summary>
        public RateCondition Copy() => new() { _type = _type, _goal = _goal };
    }
}
