using System;
using System.Collections;
using System.Globalization;
using System.Net;
using CosmoPairs.Platform;

namespace MoreGames
{
    /// <summary>The "Promo" asset: the promotion server's base address (empty: no promotion).</summary>
    [Serializable]
    public class ConfigPromo
    {
        public string _server = "";
    }
}
