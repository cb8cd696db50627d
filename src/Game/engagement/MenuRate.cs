/*
 * Shows the rating prompt and turns its three buttons into calls on RateController. Later and
 * never go straight to Answer, while rate opens _calc first and reaches Answer only when the sum
 * is right. Answer records the choice, closes the panel, logs the event and then runs the callback
 * given to Show.
 */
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
            // No stored key means this is the first answer: it is logged as "Count: 1", and 2 is
            // stored for the next one.
            int count = Preferences.HasKey(KeyRateCountShow) ? Preferences.GetInt(KeyRateCountShow) : 1;
            AnalyticsController.LogEvent("Show rate", action, string.Format(CultureInfo.CurrentCulture, "Count: {0}", count), 0);
            Preferences.SetInt(KeyRateCountShow, count + 1);
            _onHide();
        }
    }
}
