using System;
using System.Globalization;
using Claunia.PropertyList;
using CosmoPairs.Platform;

namespace MoreGames
{
    /// <summary>What a promotion answer holds, read in the order its steps apply. When a step fails,
    /// <see cref="Error"/> says why and the values read before it are still there.</summary>
    public sealed class PromoFeed
    {
        public int? DelaySeconds;
        public byte[]? Image;
        public string? ActionUrl;
        public bool HasSmall;
        public byte[]? ImageSmall;
        public string? ActionUrlSmall;
        public bool HasInterstitial;
        public byte[]? ImageInterstitial;
        public string? ActionUrlInterstitial;
        public string? Error;

        /// <summary>Reads a body that is not "no" or empty. Never throws: the body comes from the network.</summary>
        public static PromoFeed Read(string body)
        {
            var feed = new PromoFeed();
            if (PromoFeedLimits.Refusal(body) is { } refused) return feed.Fail("not a property list: " + refused);
            NSDictionary root;
            try
            {
                root = XmlPropertyListParser.Parse(System.Text.Encoding.UTF8.GetBytes(body)) as NSDictionary
                    ?? throw new FormatException("the root is not a dictionary");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                feed.Error = "not a property list: " + e.Message;
                return feed;
            }

            if (root.TryGetValue("ImageInterstitialFrequency", out var frequency))
            {
                if (WholeNumber(frequency) is { } n)
                {
                    DebugLog.LogError("count:" + n.ToString(CultureInfo.InvariantCulture));
                    // A frequency that would overflow the interval is clamped rather than wrapped.
                    feed.DelaySeconds = (int)Math.Clamp(60L * Math.Clamp(n, int.MinValue / 60, int.MaxValue / 60), int.MinValue, int.MaxValue);
                }
                else
                {
                    // Only the interval is lost; the pictures and links still advertise.
                    DebugLog.LogError("promotion feed: ImageInterstitialFrequency is not a whole number; the ad interval stays as it is");
                }
            }
            if ((feed.Image = Bytes(root, "image")) is null) return feed.Fail("'image' is missing or not Base64");
            if ((feed.ActionUrl = Text(root, "actionUrl")) is null) return feed.Fail("'actionUrl' is missing");
            if (feed.HasSmall = root.ContainsKey("imageSmall"))
            {
                if ((feed.ImageSmall = Bytes(root, "imageSmall")) is null) return feed.Fail("'imageSmall' is not Base64");
                feed.ActionUrlSmall = Text(root, "actionUrlSmall");
            }
            if (feed.HasInterstitial = root.ContainsKey("imageInterstitial"))
            {
                if ((feed.ImageInterstitial = Bytes(root, "imageInterstitial")) is null) return feed.Fail("'imageInterstitial' is not Base64");
                feed.ActionUrlInterstitial = Text(root, "actionUrlInterstitial");
            }
            return feed;
        }

        private PromoFeed Fail(string why)
        {
            Error = why;
            return this;
        }

        /// <summary>An integer, or a real that holds a whole number (some servers send 3 as 3.0).</summary>
        private static long? WholeNumber(NSObject value) => value switch
        {
            NSNumber number when number.isInteger() => number.ToLong(),
            NSNumber number when number.isReal() && double.IsFinite(number.ToDouble()) && Math.Floor(number.ToDouble()) == number.ToDouble()
                => (long)number.ToDouble(),
            _ => null,
        };

        private static string? Text(NSDictionary root, string key) =>
            root.TryGetValue(key, out var value) && value is NSString text ? text.Content : null;

        private static byte[]? Bytes(NSDictionary root, string key)
        {
            if (Text(root, key) is not { } base64) return null;
            try
            {
                return Convert.FromBase64String(base64.Trim());
            }
            catch (FormatException)
            {
                return null;
            }
        }
    }
}
