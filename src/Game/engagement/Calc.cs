/*
 * Stands between a tap and an action meant for grown-ups. Show keeps the caller's callback, draws
 * a new sum and opens the panel; keypad taps build the answer as text, and OnClickCheck reports
 * true only when that text equals _answer.
 */
using System;
using System.Globalization;
using CosmoPairs.Platform;

namespace Rate
{
    /// <summary>The parental gate: a sum of two numbers from 2 to 9, typed on a keypad.</summary>
    public class Calc : Component
    {
        public Text _textEquation = null!;
        public Text _textAnswer = null!;
        public int _answer;
        private Action<bool> _onHide = static _ => { };

        public void Show(Action<bool>? onHide)
        {
            _onHide = onHide ?? (static _ => { });
            Generate();
            GameObject.SetActive(true);
        }

        private void Generate()
        {
            // The upper bound is excluded, so the sum lies between 4 and 18.
            int a = GameRandom.Range(2, 10);
            int b = GameRandom.Range(2, 10);
            _answer = a + b;
            _textEquation.Value = string.Format(CultureInfo.CurrentCulture, "{0} + {1} =", a, b);
            _textAnswer.Value = "";
        }

        public void OnClickNumber(int value)
        {
            // Two digits are enough for the largest sum, 18; a third tap is ignored.
            if (_textAnswer.Value.Length > 1) return;
            _textAnswer.Value += value.ToString(CultureInfo.CurrentCulture);
        }

        public void OnClickCheck()
        {
            if (_textAnswer.Value.Length > 0 && int.TryParse(_textAnswer.Value, NumberStyles.Integer, CultureInfo.CurrentCulture, out int typed) && typed == _answer)
            {
                GameObject.SetActive(false);
                _onHide(true);
                return;
            }
            // An empty or wrong answer brings a new sum, so trying numbers in turn against one sum
            // does not work.
            Generate();
        }

        public void OnClickClose() => _onHide(false);
    }
}
