/*
 * Holds one record, _data, with the final-answer flag and the running condition. Init loads the
 * config first, since a missing or unreadable record is built from it, then counts this start and
 * stores the record. The level screen asks IsNeedRate after a level, and the prompt answers with
 * Rate, Later or Never, each of which changes the record and stores it.
 */
using System;
using CosmoPairs.Platform;

namespace Rate
{
    /// <summary>Keeps the rate state across runs and says when the prompt is due.</summary>
    public static class RateController
    {
        public const string PathResourcesConfig = "Rate";

        [Serializable]
        public class Data
        {
            /// <summary>
            /// Set by Rate and by Never alike: it means that the prompt is no longer due, not that
            /// the game was rated.
            /// </summary>
            public bool IsRate;
            public RateCondition Condition = new();
        }

        private static ConfigRate _config = new();
        private static Data _data = new();

        [RunOnLoad(LoadMoment.AfterFirstScene)]
        public static void Init()
        {
            _config = Assets.LoadConfig<ConfigRate>(PathResourcesConfig) ?? new ConfigRate();
            // Copy keeps the counting away from the condition held in _config.
            _data = ReadStored() ?? new Data { Condition = _config.Condition.Copy() };
            _data.Condition.EnterGame();
            Store();
        }

        /// <summary>A stored record that does not parse counts as absent: a start-up hook must never fail.</summary>
        private static Data? ReadStored()
        {
            string text = Preferences.GetString(PathResourcesConfig);
            if (string.IsNullOrEmpty(text)) return null;
            try
            {
                var data = RecordJson.FromJson<Data>(text);
                // Text can parse and still hold no condition, and EnterGame and IsDone would then
                // fail on null.
                if (data.Condition is not null) return data;
                DebugLog.LogError("stored rate record has no condition; starting afresh");
            }
            catch (Newtonsoft.Json.JsonException e)
            {
                DebugLog.LogError($"stored rate record does not parse ({e.Message}); starting afresh");
            }
            return null;
        }

        public static bool IsNeedRate => !_data.IsRate && _data.Condition.IsDone();

        public static void Rate()
        {
            // Marked and stored before the store page opens, so the answer is kept even if the
            // player does not come back.
            _data.IsRate = true;
            Store();
            UrlOpener.Open(_config.GameLink);
        }

        public static void Later()
        {
            // IsRate stays false, so the prompt can fall due again.
            _data.Condition.Reset();
            Store();
        }

        public static void Never()
        {
            _data.IsRate = true;
            Store();
        }

        public static void CompletedLevel() => _data.Condition.CompletedLevel();

        private static void Store() => Preferences.SetString(PathResourcesConfig, RecordJson.ToJson(_data));

        [RunOnLoad(LoadMoment.Reset)]
        internal static void ResetStatics()
        {
            _config = new ConfigRate();
            _data = new Data();
        }
    }
}
