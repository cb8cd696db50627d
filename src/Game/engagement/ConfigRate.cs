using System;
using CosmoPairs.Platform;

namespace Rate
{
    /// <summary>The "Rate" asset: the condition for new installations and the store pages.</summary>
    [Serializable]
    public class ConfigRate
    {
        public RateCondition Condition = new();
        public string _androidGameLink = "";
        public string _iOSGameLink = "";

        /// <summary>The desktop stands in for the phone and uses the Android link.</summary>
        public string GameLink => _androidGameLink;
    }
}
