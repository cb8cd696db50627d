/*
 * Ranks log lines; DebugLog turns each level into a five-character label.
 */
using System.Globalization;

namespace CosmoPairs.Platform;

public enum LogLevel { Info, Warning, Error }
