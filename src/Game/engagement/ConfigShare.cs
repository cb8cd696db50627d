using System.Collections;
using System;
using CosmoPairs.Platform;

namespace Share
{
    /// <summary>The "Share" asset: the picture attached to every share and the game's links.</summary>
    [Serializable]
    public class ConfigShare
    {
        /// <summary>The picture's name among the game's pictures.</summary>
        public string Texture = "share/picture";
        public string _urlAndroid = "";
        public string _urlIOS = "";

        /// <summary>The desktop stands in for the phone and uses the Android link.</summary>
        public string Url => _urlAndroid;
    }
}
