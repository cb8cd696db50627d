using System;
using System.Globalization;
using CosmoPairs.Platform;

namespace Rate
{
    /// <summary>Asks the grown-ups to rate the game: rate (behind the arithmetic gate), later or never.</summary>
    public class MenuRate : Component
    {
        public const string KeyRateCountShow = "RateCountShow";

        public Calc _calc = null!;
        public AudioClip? _soundOpen;
        private Action _onHide = static () => { };

        public void Show() => Show(null);

        public void Show(Action? OnHide)
        {
            _onHide = OnHide ?? (static () => { });
            GameObject.SetActive(true);
            AudioController.PlaySound(_soundOpen);
        }

        public void OnClickRate() => _calc.Show(OnHideCalc);

        public void OnClickLater() => Answer(RateController.Later, "Select later");

        public void OnClickNever() => Answer(RateController.Never, "Select never");

        private void OnHideCalc(bool check)
        {
            if (check) Answer(RateController.Rate, "Select rate");
        }

        private void Answer(Action record, string action)
        {
            record();
            GameObject.SetActive(false);
            int count = Preferences.HasKey(KeyRateCountShow) ? Preferences.GetInt(KeyRateCountShow) : 1;
            AnalyticsController.LogEvent("Show rate", action, string.Format(CultureInfo.CurrentCulture, "Count: {0}", count), 0);
            Preferences.SetInt(KeyRateCountShow, count + 1);
            _onHide();
        }
    }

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
            int a = GameRandom.Range(2, 10);
            int b = GameRandom.Range(2, 10);
            _answer = a + b;
            _textEquation.Value = string.Format(CultureInfo.CurrentCulture, "{0} + {1} =", a, b);
            _textAnswer.Value = "";
        }

        public void OnClickNumber(int value)
        {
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
            Generate();
        }

        public void OnClickClose() => _onHide(false);
    }

    /// <summary>Opens the store page at once. It has no gate of its own, so it stands only behind one.</summary>
    public class ButtonRate : Component
    {
        public void OnClick() => RateController.Rate();
    }
}
