/*
 * Fetches the promotion feed and publishes its pictures and links as static state for other
 * screens. Init creates a lasting object whose Start runs the Load coroutine; Load gets its
 * address from RequestUrl, waits for the answer, lets PromoFeed take it apart and decodes the
 * pictures one after another. MoreGamesButton waits for IsLoaded, which is set last, while the
 * other statics may be filled earlier. reloadDinamic runs Load again, and ResetStatics puts the
 * statics back to their starting values.
 */
using System;
using System.Collections;
using System.Globalization;
using System.Net;
using CosmoPairs.Platform;

namespace MoreGames
{
    /// <summary>Asks the promotion server once per run what to advertise: the more-games picture and link,
    /// the house banner and interstitial, and an interstitial interval.</summary>
    public class MoreGamesController : Component
    {
        public const string PathResourcesConfig = "Promo";

        /// <summary>
        /// Load never sets this back to false, so after a reload that fails it stays true.
        /// </summary>
        public static bool IsLoaded { get; private set; }
        public static Sprite? Sprite { get; private set; }
        public static string URL { get; private set; } = "";
        public static Sprite? ourBanner { get; private set; }
        public static string ourBanerUrl { get; private set; } = "";
        public static Sprite? ourInterstitial { get; private set; }
        public static string ourinterstitialUrl { get; private set; } = "";
        /// <summary>
        /// In seconds: PromoFeed multiplies the feed's number by 60, so 3 arrives here as 180.
        /// </summary>
        public static int setDelayBetweenInterestitial;
        public static GameObject? go;

        /// <summary>A server given on the command line wins over the asset's.</summary>
        internal static string? ServerOverride { get; set; }

        [RunOnLoad(LoadMoment.AfterFirstScene)]
        public static void Init()
        {
            var obj = new GameObject("MoreGamesController");
            // The object has to outlive scene changes, because it runs the download coroutine and
            // is the one reloadDinamic looks up.
            GameObject.DontDestroyOnLoad(obj);
            obj.AddComponent<MoreGamesController>();
        }

        protected override void Start()
        {
            go = GameObject;
            StartCoroutine(Load());
        }

        public static void reloadDinamic()
        {
            // Does nothing until Start has set go, or after ResetStatics has cleared it.
            if (go?.GetComponent<MoreGamesController>() is { } controller) controller.StartCoroutine(controller.Load());
        }

        /// <summary>"ru" for Russian, Ukrainian and Belarusian systems, "eng" for every other.</summary>
        public static string LanguageParameter(SystemLanguage language) =>
            language is SystemLanguage.Russian or SystemLanguage.Ukrainian or SystemLanguage.Belarusian ? "ru" : "eng";

        public static string OperatingSystemName =>
            OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : "linux";

        /// <summary>The request, or null (and logged) when no usable server is configured. Only https is
        /// spoken, except to this machine (tests and local demos).</summary>
        public static Uri? RequestUrl()
        {
            // Only a null override falls through to the asset. An empty one still wins and
            // switches the request off.
            string server = ServerOverride ?? Assets.LoadConfig<ConfigPromo>(PathResourcesConfig)?._server ?? "";
            if (string.IsNullOrWhiteSpace(server))
            {
                DebugLog.Log("no promotion server configured; nothing is requested");
                return null;
            }
            if (!Uri.TryCreate(server.Trim().TrimEnd('/'), UriKind.Absolute, out var baseUri)
                || !(baseUri.Scheme == Uri.UriSchemeHttps || (baseUri.Scheme == Uri.UriSchemeHttp && IsLoopback(baseUri))))
            {
                DebugLog.LogError($"promotion server '{server}' is not an https address (http only on this machine); nothing is requested");
                return null;
            }
            string query = string.Format(CultureInfo.InvariantCulture, "?game={0}&os={1}&type=multiple&lang={2}",
                AppInfo.Identifier, OperatingSystemName, LanguageParameter(AppInfo.SystemLanguage));
            // Only scheme, host, port and path of the configured address are used; a query of its
            // own is dropped. A path of "/a/" becomes "/a/briskBanner/", and a bare "/" trims to
            // nothing, so no double slash appears.
            return new Uri(baseUri.GetLeftPart(UriPartial.Authority) + baseUri.AbsolutePath.TrimEnd('/') + "/briskBanner/" + query);
        }

        /// <summary>
        /// The brackets of an IPv6 host are trimmed so that the rest parses as a plain address.
        /// </summary>
        private static bool IsLoopback(Uri uri) =>
            uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));

        private IEnumerator Load()
        {
            var url = RequestUrl();
            if (url is null) yield break;
            var request = WebGet.Get(url);
            yield return request;
            // An error is only logged; the body decides whether to go on. Empty or "no" ends the
            // load with the published values unchanged.
            if (request.Error is not null) DebugLog.LogWarning($"promotion feed not loaded: {request.Error}");
            string body = request.Text;
            if (body.Length == 0 || body == "no") yield break;

            var feed = PromoFeed.Read(body);
            // Applied before the picture is checked, so a feed without a usable image can still
            // change the interval. Without a delay the earlier value stands.
            if (feed.DelaySeconds is { } delay) setDelayBetweenInterestitial = delay;
            if (feed.Image is null) { Fail(feed.Error); yield break; }
            var picture = Assets.DecodeSpriteAsync(feed.Image, "promo/more_games");
            yield return picture;
            // An empty framed box that opens a link would be worse than no button picture at all.
            if (picture.Sprite is null) { Fail("the more-games picture could not be decoded; the button stays without it"); yield break; }
            // Published before the link is checked, so a non-null Sprite does not mean loading
            // finished; IsLoaded does.
            Sprite = picture.Sprite;
            if (feed.ActionUrl is null) { Fail(feed.Error); yield break; }
            URL = feed.ActionUrl;
            if (feed.HasSmall)
            {
                if (feed.ImageSmall is null) { Fail(feed.Error); yield break; }
                var banner = Assets.DecodeSpriteAsync(feed.ImageSmall, "promo/banner");
                yield return banner;
                // Unlike the more-games picture, a banner that fails to decode does not end the
                // load: ourBanner becomes null and the next steps run.
                ourBanner = banner.Sprite;
                if (feed.ActionUrlSmall is { } smallUrl) ourBanerUrl = smallUrl;
            }
            if (feed.HasInterstitial)
            {
                if (feed.ImageInterstitial is null) { Fail(feed.Error); yield break; }
                var interstitial = Assets.DecodeSpriteAsync(feed.ImageInterstitial, "promo/interstitial");
                yield return interstitial;
                ourInterstitial = interstitial.Sprite;
                if (feed.ActionUrlInterstitial is { } fullUrl) ourinterstitialUrl = fullUrl;
            }
            // Reached only with the main picture and link in place. A small or interstitial image
            // that is present but unreadable as Base64 ends the load earlier, so the button stays
            // hidden too.
            IsLoaded = true;
        }

        /// <summary>
        /// Logs and nothing more. It cannot end the coroutine, so each call in Load is followed by
        /// yield break.
        /// </summary>
        private static void Fail(string? why) => DebugLog.LogError("promotion feed: " + why);

        /// <summary>
        /// ServerOverride is cleared as well, so a server from the command line must be set after
        /// this has run.
        /// </summary>
        [RunOnLoad(LoadMoment.Reset)]
        internal static void ResetStatics()
        {
            IsLoaded = false;
            Sprite = ourBanner = ourInterstitial = null;
            URL = ourBanerUrl = ourinterstitialUrl = "";
            setDelayBetweenInterestitial = 0;
            go = null;
            ServerOverride = null;
        }
    }
}
