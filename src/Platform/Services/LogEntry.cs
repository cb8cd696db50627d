/*
 * Pairs a message with its level for DebugLog's in-memory tail.
 */
using System.Globalization;

namespace CosmoPairs.Platform;

public readonly record struct LogEntry(LogLevel Level, string Text);
