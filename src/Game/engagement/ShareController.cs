using System.Collections;
using System;
using CosmoPairs.Platform;

namespace Share
{
    /// <summary>Holds the share settings and opens the share sheet.</summary>
    public static class ShareController
    {
        public const string PathResourcesConfig = "Share";

        private static ConfigShare _config = new();

        [RunOnLoad(LoadMoment.BeforeFirstScene)]
        private static void Init() => _config = Assets.LoadConfig<ConfigShare>(PathResourcesConfig) ?? new ConfigShare();

        /// <summary>Shares the text with the game's link and the share picture, saved as <paramref name="pictureName"/>.</summary>
        public static void Share(string text, string pictureName)
        {
            byte[]? picture = Assets.LoadBytes($"pictures/{_config.Texture}.png");
            if (picture is null) DebugLog.LogWarning($"share picture '{_config.Texture}' not found");
            ShareSheet.Share(text + "\n" + _config.Url, picture, pictureName);
        }

        [RunOnLoad(LoadMoment.Reset)]
        internal static void ResetStatics() => _config = new ConfigShare();
    }
}
