using System;
using System.IO;
using System.Xml;

namespace MoreGames
{
    /// <summary>What a promotion answer may look like before the property-list reader sees it: an XML property
    /// list (the feed is never sent as an ASCII or binary one), a few dozen levels deep at most and a bounded
    /// number of elements. The check reads the XML as a flat stream, so no answer can make it recurse.</summary>
    public static class PromoFeedLimits
    {
        public const int MaxDepth = 32;
        public const int MaxElements = 1000;

        /// <summary>Why the body is refused, or null when the property-list reader may parse it.</summary>
        public static string? Refusal(string body)
        {
            string start = body.TrimStart('\uFEFF', ' ', '\t', '\r', '\n');
            if (!start.StartsWith('<')) return "not an XML property list";
            var settings = new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Ignore,
                XmlResolver = null,
                IgnoreComments = true,
                IgnoreWhitespace = true,
            };
            int elements = 0;
            try
            {
                using var reader = XmlReader.Create(new StringReader(start), settings);
                bool first = true;
                while (reader.Read())
                {
                    if (reader.NodeType != XmlNodeType.Element) continue;
                    if (first && reader.LocalName != "plist") return "not an XML property list";
                    first = false;
                    if (reader.Depth >= MaxDepth) return $"nested deeper than {MaxDepth} levels";
                    if (++elements > MaxElements) return $"more than {MaxElements} elements";
                }
            }
            catch (XmlException e)
            {
                return "not well-formed XML: " + e.Message;
            }
            return elements == 0 ? "not an XML property list" : null;
        }
    }
}
