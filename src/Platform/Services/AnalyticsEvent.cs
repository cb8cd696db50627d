using System.Globalization;
using Newtonsoft.Json;

namespace CosmoPairs.Platform;

/// <summary>One event as the analytics layer received it. Parameter values are texts or 64-bit integers.</summary>
public sealed record AnalyticsEvent(DateTime Time, string Name, IReadOnlyDictionary<string, object>? Parameters);
